using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Missions;

/// <summary>One cargo of a mission on the driving display: its picture and how many of it have come.</summary>
public sealed class MissionStubCargoItem : Component
{
    private Image _icon = null!;
    private Label _progress = null!;

    public static MissionStubCargoItem Create()
    {
        Image icon = Glyph(null, 24f);
        Label progress = Value().TextSize(14f).OnScene().Named("mission.stub.progress");
        var cell = Row(icon, progress).Spaced(Space.Tiny);
        return cell.Owner.Add(new MissionStubCargoItem { _icon = icon, _progress = progress });
    }

    public void Set(Sprite? icon, int progress, int required)
    {
        (_icon.Sprite, _icon.Visible) = (icon, icon is not null);
        _progress.Text = $"{progress}/{required}";
        _progress.Color = progress >= required ? Palette.Go : Palette.Text;
    }
}
