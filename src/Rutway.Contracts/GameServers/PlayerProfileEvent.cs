/*
 * Answers GameServerRoutes.Redeem; ActiveCar may be null, while Progress starts as a new object.
 */
namespace Rutway.Contracts.GameServers;

public sealed class PlayerProfileEvent
{
    public string UserId { get; set; } = "";

    public Progress Progress { get; set; } = new();

    public CarProgress? ActiveCar { get; set; }
}
