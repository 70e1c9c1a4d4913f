using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Missions;

/// <summary>One cargo of a mission card: its picture, or its name while it has none, and how many.</summary>
public sealed class MissionCargoCell : Component
{
    private Image _icon = null!;
    private Label _nameLabel = null!;
    private Label _countLabel = null!;

    /// <summary>A picture still being taken, in whose place the name stands until it is there.</summary>
    private PhotoSprite? _developing;

    public static MissionCargoCell Create()
    {
        Image icon = Glyph(null, 40f);
        Label name = Caption(), count = Value().TextSize(15f).Named("mission.cargo.count");
        var chip = Well(Stack(icon, name), count).Padded(Space.Small, Space.Tiny).Spaced(2f).Aligned(Align.Center).Named("mission.cargo");
        return chip.Owner.Add(new MissionCargoCell { _icon = icon, _nameLabel = name, _countLabel = count });
    }

    public void Set(Sprite? icon, string cargoName, string count)
    {
        _icon.Sprite = icon;
        _nameLabel.Text = cargoName;
        _developing = icon as PhotoSprite;
        _developing?.Develop();
        ShowPicture();
        _countLabel.Text = count;
        Owner.Require<Widget>().Name = $"mission.cargo.{cargoName}";
    }

    protected override void OnUpdate()
    {
        if (_developing is not null)
            ShowPicture();
    }

    private void ShowPicture()
    {
        if (_developing is { IsDeveloped: true })
            _developing = null;

        // The picture keeps its room while it is being taken, so that the card does not grow when it comes; it stays clear until
        // then, for the frame that takes it draws it before the name can make way.
        (_icon.Visible, _nameLabel.Visible) = (_icon.Sprite is not null, _icon.Sprite is null || _developing is not null);
        _icon.Opacity = _developing is null ? 1f : 0f;
    }
}
