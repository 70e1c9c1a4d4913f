using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Rutway.Engine.Storage;

namespace Rutway.Art.Landscape;

/// <summary>Keeps the generated heights and layers in one file, followed by their checksum.</summary>
internal sealed class LandCache(string folder)
{
    private const string Pattern = "land-*.bin";

    // Builds are deterministic, so these ids change exactly when the code that makes the land may have changed.
    private static readonly string Key =
        $"{typeof(LandCache).Module.ModuleVersionId:N}"[..12] + $"{typeof(TerrainData).Module.ModuleVersionId:N}"[..12];

    private readonly string _path = Path.Combine(folder, Pattern.Replace("*", Key));

    /// <summary>False when the file is missing or damaged; the terrain's ground is then undefined.</summary>
    public bool TryRead(TerrainData terrain)
    {
        try
        {
            using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            Span<byte> checksum = stackalloc byte[SHA256.HashSizeInBytes];
            file.ReadExactly(MemoryMarshal.AsBytes(terrain.Heights.Raw));
            file.ReadExactly(terrain.Layers.Raw);
            file.ReadExactly(checksum);
            return checksum.SequenceEqual(Checksum(terrain));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Replaces what earlier versions left. A cache that cannot be written only costs time at the next start.</summary>
    public void Write(TerrainData terrain)
    {
        try
        {
            AtomicFile.Write(_path, file =>
            {
                file.Write(MemoryMarshal.AsBytes(terrain.Heights.Raw));
                file.Write(terrain.Layers.Raw);
                file.Write(Checksum(terrain));
            });
            foreach (var stale in Directory.GetFiles(folder, Pattern).Where(path => path != _path))
                File.Delete(stale);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The land could not be cached: {exception.Message}");
        }
    }

    private static byte[] Checksum(TerrainData terrain)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(MemoryMarshal.AsBytes(terrain.Heights.Raw));
        hash.AppendData(terrain.Layers.Raw);
        return hash.GetHashAndReset();
    }
}
