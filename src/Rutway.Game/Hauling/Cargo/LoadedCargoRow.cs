using Rutway.Game.Truck.Catalogs;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>One cargo on the truck or its trailer that an unloading zone takes, with the button that unloads it.</summary>
public sealed class LoadedCargoRow : Component
{
    private Label _name = null!;
    private Label _size = null!;
    private ThemedButton _unloadButton = null!;
    private Image _icon = null!;

    public static LoadedCargoRow Create()
    {
        Label name = Heading(), size = Caption();
        Image icon = Glyph(null, 36f);
        ThemedButton unload = PrimaryButton("cargo.unload").Compact();
        var row = ListRow(icon, Column(name.Named("cargo.row.name"), size.Named("cargo.row.size")).Spaced(2f).Grow(), unload).Named("cargo.row");
        return row.Owner.Add(new LoadedCargoRow { _name = name, _size = size, _unloadButton = unload, _icon = icon });
    }

    public void Init(CargoType cargoType, int size, Sprite? icon, Action onUnload)
    {
        _name.Text = CargoParameter.NameOf(cargoType);
        _size.SetKey("cargo.row.size", size);
        (_icon.Sprite, _icon.Visible) = (icon, icon is not null);
        _unloadButton.Action = onUnload;
    }

    /// <summary>Whether the cargo stands in the zone's reach, so that the server would take it.</summary>
    public void SetUnloadable(bool isInReach) => _unloadButton.Interactable = isInReach;
}
