/*
 * Holds a truck model's prices for wheel and body paint.
 */
namespace Rutway.Contracts.Tables;

public sealed class PaintPrices
{
    public List<PriceModel> WheelPaint { get; set; } = [];

    public List<PriceModel> BodyPaint { get; set; } = [];
}
