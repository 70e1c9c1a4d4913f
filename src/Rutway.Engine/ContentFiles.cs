namespace Rutway.Engine;

/// <summary>The read-only files of the content folder that ships beside the program.</summary>
public static class ContentFiles
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The full path of a file named like "text/en.json".</summary>
    public static string PathOf(string name) => Path.Combine(Root, name);

    public static string ReadText(string name) => File.ReadAllText(PathOf(name));
}
