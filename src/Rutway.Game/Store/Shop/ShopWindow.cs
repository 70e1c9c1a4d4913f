/*
 * Joins the two tabs to the purchase service and the wallet, and redraws both whenever either
 * reports a change. Construct must run after Build, which creates the tiles that the tabs receive.
 * OnDestroy drops the subscriptions, which would otherwise keep calling into a destroyed window.
 */
using Rutway.Game.Store.Iap;

namespace Rutway.Game.Store.Shop;

/// <summary>The shop: hard currency for real money, and soft currency for hard. Open it exclusively.</summary>
public sealed partial class ShopWindow : WindowBase
{
    private IapService _iap = null!;
    private ProgressService _progress = null!;
    private ShopGoldTab _gold = null!;
    private ShopMoneyTab _money = null!;

    public void Construct(IapService iap, ProgressService progress)
    {
        (_iap, _progress) = (iap, progress);
        _gold = new ShopGoldTab(_goldSlots, iap, progress, WindowsService);
        _money = new ShopMoneyTab(_moneySlots, progress, WindowsService);
        iap.OnReady += RebuildAll;
        progress.OnProgressCurrencyUpdated += RebuildAll;
        RebuildAll();
    }

    protected override void OnDestroy()
    {
        _iap.OnReady -= RebuildAll;
        _progress.OnProgressCurrencyUpdated -= RebuildAll;
    }

    private void RebuildAll()
    {
        _gold.Rebuild();
        _money.Rebuild();
        // Offers fill the tiles from the first on, so a hidden first tile means there are no
        // packs, and the section's title goes too.
        _moneySection.Visible = _moneySlots[0].Tile.Visible;
    }
}
