/*
 * Writes the content to a uniquely named draft in the target's folder, then moves that over the
 * target, so a write that throws leaves the target untouched.
 */
namespace Rutway.Engine.Storage;

/// <summary>Writes a file so that a crash leaves either the old content or the new.</summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = new FileStream(draft, options))
            {
                write(stream);
                // Must come before the move, or a crash could leave the target's name on content
                // still in memory.
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            // After a successful move the draft is gone and this does nothing.
            File.Delete(draft);
        }
    }

    public static void WriteText(string path, string text, bool ownerOnly = false) =>
        Write(path, stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(text)), ownerOnly);
}
