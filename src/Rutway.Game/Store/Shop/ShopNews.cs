namespace Rutway.Game.Store.Shop;

/// <summary>
/// A pack that the shop sold says what it brought, as the wallet's figures in the corner change too quietly to be read as the answer.
/// </summary>
public static class ShopNews
{
    public static void TellBought(WindowsService windows, string contents) =>
        windows.ShowModalAsync(L10n.Get("shop.bought.title"), $"{L10n.Get("shop.bought.message")}\n{contents}").Forget();
}
