namespace Rutway.Engine.Graphics;

/// <summary>
/// Data of which the graphics device keeps a copy. It needs no runtime, so it can be built on any thread and shared. The device
/// drops its copy when the resource is destroyed, or has not been drawn for a while and can be uploaded again.
/// </summary>
public abstract class GraphicsResource
{
    public string Name { get; set; } = "";

    /// <summary>Grows with every change that the device has to follow.</summary>
    public int Version { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Frees the device's copy. A destroyed resource is no longer drawn.</summary>
    public void Destroy() => IsDestroyed = true;

    public override string ToString() => Name;

    protected void Touch() => Version++;
}
