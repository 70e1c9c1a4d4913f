namespace Rutway.Contracts.Trucks;

public sealed class Paint
{
    /// <summary>An HTML colour such as "#B5432A".</summary>
    public string? Color { get; set; }

    public float Brightness { get; set; }

    public float Metallic { get; set; }
}
