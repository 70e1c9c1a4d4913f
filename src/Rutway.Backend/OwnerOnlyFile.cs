/*
 * Opens or creates a file for writing; on Unix a newly created one is open to its owner alone.
 */
namespace Rutway.Backend;

internal static class OwnerOnlyFile
{
    public static FileStream Create(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };
        // Setting UnixCreateMode throws on Windows.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        return new FileStream(path, options);
    }
}
