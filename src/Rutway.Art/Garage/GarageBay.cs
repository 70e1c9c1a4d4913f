namespace Rutway.Art.Garage;

/// <summary>One truck's place in the hall, as it stands in a scene.</summary>
/// <param name="Anchor">The middle of the bay's floor, not turned. The camera belongs on its -Z side.</param>
/// <param name="SpawnPoint">At the same place, turned so that a truck under it shows its front and side to the camera.</param>
/// <param name="FanRotor">The rotor of the wall fan, to be turned about its own Z axis; none where nothing is drawn.</param>
public sealed record GarageBay(Transform Anchor, Transform SpawnPoint, SceneObject? FanRotor = null);
