namespace Rutway.Art.Trucks.Bodies;

/// <summary>What a truck carries behind its cab.</summary>
public enum BodyStyle
{
    /// <summary>A low tray behind a tubular guard.</summary>
    Tray,

    /// <summary>Drop sides of planks.</summary>
    Boarded,

    /// <summary>Bolsters and stakes for logs.</summary>
    LogBunks,

    /// <summary>The fifth wheel that carries a semi-trailer.</summary>
    Saddle,

    /// <summary>The open deck and bulkhead of the semi-trailer.</summary>
    Platform,

    /// <summary>Drop sides of ribbed steel.</summary>
    SteelSided,

    /// <summary>Steel sides raised by slats, with a tilt stowed at the front.</summary>
    HighSided,
}
