/*
 * Carries a truck's paint; building it from a bare colour leaves brightness and metallic at 0.
 */
namespace Rutway.Contracts.Trucks;

/// <summary>
/// With two constructors, JSON reading has to be told to use the primary one.
/// </summary>
[method: JsonConstructor]
public sealed class ColorModule(Paint? paint) : VehicleModule(ModuleType.COLOR)
{
    public ColorModule(string color)
        : this(new Paint { Color = color })
    {
    }

    public Paint? Paint { get; set; } = paint;
}
