namespace Rutway.Art.Buildings;

/// <summary>How a <see cref="BuildingPart"/> moves.</summary>
public enum PartMotion
{
    /// <summary>Turns about the child's own X axis.</summary>
    Rolls,

    /// <summary>Turns about the child's own Y axis.</summary>
    Spins,

    /// <summary>Its texture slides along its length, as a belt runs.</summary>
    Runs,

    /// <summary>Turns to face the camera, as a glow does.</summary>
    FacesCamera,
}
