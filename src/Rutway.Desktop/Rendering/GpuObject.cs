namespace Rutway.Desktop.Rendering;

/// <summary>Something that the device holds for the engine.</summary>
internal abstract class GpuObject : IDisposable
{
    /// <summary>The frame in which it was last asked for.</summary>
    public int LastUsed { get; set; }

    /// <summary>The last preparation of the scene that asked for it, counted from 1; 0 if none did.</summary>
    public int Preparation { get; set; }

    /// <summary>Whether it can go, after lying unused for so many frames.</summary>
    public abstract bool IsSpent(int idleFrames);

    public abstract void Dispose();
}
