using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Missions;

/// <summary>One cargo of a mission card: its picture, or its name when it has none, and how many.</summary>
public sealed class MissionCargoCell : Component
{
    private Image _icon = null!;
    private Label _nameLabel = null!;
    private Label _countLabel = null!;

    public static MissionCargoCell Create()
    {
        Image icon = Glyph(null, 40f);
        Label name = Caption(), count = Value().TextSize(15f).Named("mission.cargo.count");
        var chip = Well(Stack(icon, name), count).Padded(Space.Small, Space.Tiny).Spaced(2f).Aligned(Align.Center).Named("mission.cargo");
        return chip.Owner.Add(new MissionCargoCell { _icon = icon, _nameLabel = name, _countLabel = count });
    }

    public void Set(Sprite? icon, string cargoName, string count)
    {
        (_icon.Sprite, _icon.Visible) = (icon, icon is not null);
        (_nameLabel.Visible, _nameLabel.Text) = (icon is null, cargoName);
        _countLabel.Text = count;
        Owner.Require<Widget>().Name = $"mission.cargo.{cargoName}";
    }
}
