namespace Rutway.Game.Store.Ads;

/// <summary>Builds the connection to an advertisement network for one player.</summary>
public interface IAdNetwork
{
    /// <param name="userId">Null for a player who has not signed in: the network then cannot credit anyone.</param>
    IAdNetworkSession Connect(string? userId);
}
