/*
 * Fills one dialog in two ways: ShowRewards draws a card per reward, and ShowMessage shows text
 * alone. Each sets the visibility of both the message and the reward row, because a window that is
 * shown again would otherwise keep what the last call left.
 */
using Rutway.Game.Account.Profile;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Store.Rewards;

/// <summary>Lists what a code, a bonus or a claim has granted, or says why nothing was.</summary>
public sealed partial class PromoCodeResultWindow : WindowBase
{
    [Inject] private VehiclesService? _vehiclesService = null;
    [Inject] private CustomizationService? _customizationService = null;

    /// <summary>An empty message key shows no message.</summary>
    public void ShowRewards(IReadOnlyList<Reward>? rewards, string headerKey, string messageKey = "")
    {
        _headerText.SetKey(headerKey);
        _messageText.Visible = messageKey.Length > 0;
        if (messageKey.Length > 0)
            _messageText.SetKey(messageKey);

        _rewardsContainer.Visible = true;
        // Cards from an earlier call would otherwise stand beside the new ones.
        _rewardsContainer.Clear();
        var trucks = _vehiclesService?.Catalogs.TruckParameters;
        // A null list gives no cards, since BuildAll reads it as empty.
        foreach (var view in RewardViewMapper.BuildAll(rewards, trucks, _customizationService))
            _rewardsContainer.Add(new PromoRewardItem(72f)).Init(view.Icon, view.Label);

        Show();
    }

    public void ShowMessage(string headerKey, string messageKey)
    {
        _headerText.SetKey(headerKey);
        _rewardsContainer.Visible = false;
        _messageText.Visible = true;
        _messageText.SetKey(messageKey);
        Show();
    }
}
