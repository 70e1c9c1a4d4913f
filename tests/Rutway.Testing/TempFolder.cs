namespace Rutway.Testing;

/// <summary>An empty folder that goes away with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("rutway-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
