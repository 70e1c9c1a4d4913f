/*
 * Lays out the profile dialog and, while building it, stores the widgets that the other half of
 * the class fills or listens to. On the left are the banner with avatar, nickname and id, then the
 * level row, then a grid of six figures; on the right is the nickname tab at a fixed width. Labels
 * that show player data get their text later, from UpdateInfo.
 */
using Rutway.Game.Account.Settings;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Profile;

public sealed partial class ProfileWindow
{
    /// <summary>
    /// These fields are null until Build has run, so nothing may use them earlier.
    /// </summary>
    private Label _nickname = null!;
    private Label _id = null!;
    private Label _level = null!;
    private Label _exp = null!;
    private ProgressBar _expBar = null!;
    private Image _avatarImage = null!;
    private Image _bannerImage = null!;
    private Button _avatarButton = null!;
    private Label _statLevelValue = null!;
    private Label _statDistanceValue = null!;
    private Label _statPlayTimeValue = null!;
    private Label _statSessionsValue = null!;
    private Label _statFuelValue = null!;
    private Label _statVehiclesValue = null!;

    /// <summary>
    /// The first banner picture stands in until a chosen one replaces it. It is read by index, so
    /// the list of banners must not be empty.
    /// </summary>
    protected override Widget Build() =>
        WideDialog(Icon.Player, "profile.title", out closeButton,
            Row(
                Column(
                    Stack(
                        _bannerImage = new Image(CustomizationPictures.Banners[0]) { Fit = ImageFit.Cover, Radius = Space.Corner }.Tall(112f),
                        Row(
                            _avatarButton = new Button { Name = "profile.avatar", Radius = 20f, Fill = Palette.Ink, Border = Palette.Accent, BorderWidth = 2f }
                                .Sized(88f).With(new UIButtonSound())
                                .Holding(_avatarImage = Portrait(Icon.Player, 84f).At(Anchor.Center), EditMark()),
                            Column(
                                _nickname = PlayerText().Named("profile.nickname").TextSize(24f).Bold().OnScene(),
                                _id = Caption().Named("profile.id").Literal().OnScene()).Spaced(2f).Grow())
                            .Spaced(Space.Medium).Padded(Space.Medium, 0f).At(Anchor.Fill)),
                    Row(_level = Heading().Named("profile.level"), _expBar = ProgressBar().Grow(), _exp = Caption().Named("profile.exp")).Spaced(12f),
                    Grid(3,
                        Stat(Icon.Star, "profile.stat.level", out _statLevelValue),
                        Stat(Icon.Road, "profile.stat.distance", out _statDistanceValue),
                        Stat(Icon.Clock, "profile.stat.play_time", out _statPlayTimeValue),
                        Stat(Icon.Flag, "profile.stat.sessions", out _statSessionsValue),
                        Stat(Icon.Fuel, "profile.stat.fuel", out _statFuelValue),
                        Stat(Icon.Truck, "profile.stat.vehicles", out _statVehiclesValue))).Spaced(Space.Medium).Grow(),
                NicknameTab.Build().Wide(300f))
            .Aligned(Align.Start).Spaced(Space.Large).Grow());

    /// <summary>
    /// A radius of 12 on a side of 24 makes the mark a circle. It has no click handler of its own;
    /// the one that opens customization is on the avatar button around it.
    /// </summary>
    private static Widget EditMark() =>
        new Box { Fill = Palette.Accent, Radius = 12f }.Sized(24f).At(Anchor.BottomRight, -4f).Holding(Glyph(Icon.Edit, 12f, Palette.Ink).At(Anchor.Center));

    /// <summary>
    /// Returns the card and hands its value label out, so one call both places a figure and fills
    /// its field. The label's name comes from the key: "profile.stat.fuel" gives
    /// "profile.stat.fuel.value". Two lines are allowed because ProfileStatistics puts the unit on
    /// a second line, and the fixed height keeps one-line figures level with those.
    /// </summary>
    private static Box Stat(Sprite icon, string key, out Label value) =>
        Card(Row(Glyph(icon, 16f, Palette.Accent), Caption(key)), value = Headline().TextSize(26f).Named(key + ".value").Wrapped(maxLines: 2))
            .Spaced(Space.Tiny).Tall(104f);
}
