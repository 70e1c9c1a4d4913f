/*
 * Offers one frame type to a truck model, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableFrame : AvailableModuleBase
{
    public FrameType Type { get; set; }
}
