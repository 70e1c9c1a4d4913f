using Rutway.Game.Truck.Catalogs;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>One cargo on the truck or its trailer that an unloading zone takes, with the button that unloads it.</summary>
public sealed class LoadedCargoRow : Component
{
    private Label _label = null!;
    private ThemedButton _unloadButton = null!;
    private Image _icon = null!;

    public static LoadedCargoRow Create()
    {
        Label label = Text();
        Image icon = Glyph(null, 36f);
        ThemedButton unload = PrimaryButton("cargo.unload").Compact();
        var row = ListRow(icon, label.Wrapped().Grow(), unload).Named("cargo.row");
        return row.Owner.Add(new LoadedCargoRow { _label = label, _unloadButton = unload, _icon = icon });
    }

    public void Init(CargoType cargoType, int size, Sprite? icon, Action onUnload)
    {
        _label.SetKey("cargo.row.size", CargoParameter.NameOf(cargoType), size);
        (_icon.Sprite, _icon.Visible) = (icon, icon is not null);
        _unloadButton.Action = onUnload;
    }

    /// <summary>Whether the cargo stands in the zone's reach, so that the server would take it.</summary>
    public void SetUnloadable(bool isInReach) => _unloadButton.Interactable = isInReach;
}
