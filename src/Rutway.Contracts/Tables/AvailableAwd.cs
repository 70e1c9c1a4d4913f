/*
 * Offers one AwdType to a truck model, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableAwd : AvailableModuleBase
{
    public AwdType Type { get; set; }
}
