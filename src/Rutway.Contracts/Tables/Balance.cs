namespace Rutway.Contracts.Tables;

/// <summary>Names one published balance document.</summary>
public class Balance
{
    public string Id { get; set; } = "";

    public int Version { get; set; }

    /// <summary>The SHA-256 of the document's text, in lower-case hexadecimal.</summary>
    public string Hash { get; set; } = "";
}
