namespace Rutway.Game.World.Help;

/// <summary>Carries out roadside help on the truck that it stands for: the chosen one in the menu, or the one being driven.</summary>
public interface IHelpActionHandler
{
    /// <summary>A truck in the menu may stand in its garage, where it needs no towing.</summary>
    bool IsMenuContext { get; }

    /// <summary>Read anew on each call.</summary>
    HelpVehicleState GetState();

    /// <param name="priceType">What the player pays with; <see cref="CurrencyType.AD"/> spends a confirmed advertisement view.</param>
    Task<HelpResult> Execute(HelpAction action, CurrencyType priceType);
}
