/*
 * Holds the interface's icons as shared sprites, each built once from a numeric glyph code when
 * the type is initialised and then handed out by reference. No colour or size is stored with them
 * here: a caller passes a sprite to Pieces.Glyph, which wraps it in a square Image and puts the
 * tint on that Image, white when none is given. The same sprite can therefore appear in several
 * windows at once in different colours. Because the instances are shared, a change made to a
 * sprite itself would show wherever it is used, so adjust the Image instead.
 */
namespace Rutway.Game.Windows;

/// <summary>The icons of the interface. They are white, to be tinted, unless <see cref="HasOwnColors"/> says otherwise.</summary>
public static partial class Icon
{
    // Navigation and actions
    public static readonly Sprite Close = new GlyphSprite(0xF00D);
    /// <summary>
    /// Pieces.BackButton names its button "close", just as Pieces.CloseButton does, and TopBar
    /// returns it through its close parameter. A window's code thus treats leaving a page and
    /// closing a dialog alike, though the icon, plate and sound differ.
    /// </summary>
    public static readonly Sprite Back = new GlyphSprite(0xF060);
    public static readonly Sprite Forward = new GlyphSprite(0xF061);
    public static readonly Sprite ArrowUp = new GlyphSprite(0xF062);
    public static readonly Sprite ArrowDown = new GlyphSprite(0xF063);
    public static readonly Sprite ChevronLeft = new GlyphSprite(0xF053);
    public static readonly Sprite ChevronRight = new GlyphSprite(0xF054);
    public static readonly Sprite Check = new GlyphSprite(0xF00C);
    /// <summary>
    /// 0x2B is the ordinary plus sign. The other codes listed here lie between 0xE000 and 0xF8FF,
    /// the private use range of Unicode, where the picture depends wholly on the font; check them
    /// again if the icon font is replaced.
    /// </summary>
    public static readonly Sprite Plus = new GlyphSprite(0x2B);
    public static readonly Sprite Edit = new GlyphSprite(0xF304);
    public static readonly Sprite Search = new GlyphSprite(0xF002);
    public static readonly Sprite Delete = new GlyphSprite(0xF2ED);
    public static readonly Sprite Undo = new GlyphSprite(0xF2EA);
    public static readonly Sprite Send = new GlyphSprite(0xF1D8);
    public static readonly Sprite Play = new GlyphSprite(0xF04B);
    public static readonly Sprite Exit = new GlyphSprite(0xF2F5);
    public static readonly Sprite SignIn = new GlyphSprite(0xF2F6);
    public static readonly Sprite Link = new GlyphSprite(0xF0C1);
    public static readonly Sprite OpenLink = new GlyphSprite(0xF08E);
    public static readonly Sprite Download = new GlyphSprite(0xF019);
    public static readonly Sprite Upload = new GlyphSprite(0xF093);

    // Notices
    public static readonly Sprite Info = new GlyphSprite(0xF05A);
    public static readonly Sprite Question = new GlyphSprite(0xF059);
    /// <summary>
    /// The name brings no colour with it. Pieces.Callout, for one, takes the colour separately and
    /// uses it for the glyph, the border and a 10% tint of the fill.
    /// </summary>
    public static readonly Sprite Warning = new GlyphSprite(0xF071);
    public static readonly Sprite Success = new GlyphSprite(0xF058);
    public static readonly Sprite Lock = new GlyphSprite(0xF023);
    public static readonly Sprite Clock = new GlyphSprite(0xF017);
    public static readonly Sprite Timer = new GlyphSprite(0xF2F2);
    public static readonly Sprite Bell = new GlyphSprite(0xF0F3);
    public static readonly Sprite Offline = new GlyphSprite(0xE560);
    public static readonly Sprite Battery = new GlyphSprite(0xF241);

    // Players
    public static readonly Sprite Player = new GlyphSprite(0xF007);
    public static readonly Sprite Players = new GlyphSprite(0xF0C0);
    public static readonly Sprite Friends = new GlyphSprite(0xF500);
    public static readonly Sprite AddFriend = new GlyphSprite(0xF234);
    public static readonly Sprite Chat = new GlyphSprite(0xF4AD);
    public static readonly Sprite Crown = new GlyphSprite(0xF521);
    public static readonly Sprite Star = new GlyphSprite(0xF005);
    /// <summary>
    /// A glyph like the rest, unlike Pieces.Picture, which is a method that shows any sprite at a
    /// given height.
    /// </summary>
    public static readonly Sprite Picture = new GlyphSprite(0xF03E);
    public static readonly Sprite Shield = new GlyphSprite(0xF3ED);

    // Shop and rewards
    public static readonly Sprite Shop = new GlyphSprite(0xF07A);
    public static readonly Sprite Gift = new GlyphSprite(0xF06B);
    public static readonly Sprite Calendar = new GlyphSprite(0xF073);
    public static readonly Sprite Ticket = new GlyphSprite(0xF145);
    public static readonly Sprite Video = new GlyphSprite(0xE131);
    public static readonly Sprite Bolt = new GlyphSprite(0xF0E7);
    public static readonly Sprite Share = new GlyphSprite(0xF1E0);
    public static readonly Sprite Card = new GlyphSprite(0xF09D);

    // Settings
    public static readonly Sprite Settings = new GlyphSprite(0xF013);
    public static readonly Sprite Sound = new GlyphSprite(0xF028);
    public static readonly Sprite Display = new GlyphSprite(0xE163);
    public static readonly Sprite Language = new GlyphSprite(0xF0AC);
    public static readonly Sprite Mouse = new GlyphSprite(0xF8CC);
    public static readonly Sprite Document = new GlyphSprite(0xF15C);

    // Trucks
    public static readonly Sprite Truck = new GlyphSprite(0xF0D1);
    public static readonly Sprite Garage = new GlyphSprite(0xF494);
    public static readonly Sprite Fuel = new GlyphSprite(0xF52F);
    public static readonly Sprite Repair = new GlyphSprite(0xF0AD);
    public static readonly Sprite Tuning = new GlyphSprite(0xF7D9);
    /// <summary>
    /// Unrelated to Palette.Wash, which mixes 14% of a colour into the raised surface.
    /// </summary>
    public static readonly Sprite Wash = new GlyphSprite(0xF2CC);
    public static readonly Sprite Paint = new GlyphSprite(0xF5AA);
    public static readonly Sprite Colors = new GlyphSprite(0xF53F);
    public static readonly Sprite Speed = new GlyphSprite(0xF625);
    public static readonly Sprite Cargo = new GlyphSprite(0xF468);
    /// <summary>
    /// Within this class the plain name Box means this field, not the Box widget that Pieces builds
    /// its panels from.
    /// </summary>
    public static readonly Sprite Box = new GlyphSprite(0xF466);
    public static readonly Sprite Trailer = new GlyphSprite(0xE041);
    public static readonly Sprite Health = new GlyphSprite(0xF004);
    public static readonly Sprite Oil = new GlyphSprite(0xF613);
    public static readonly Sprite Horn = new GlyphSprite(0xF0A1);
    public static readonly Sprite Ignition = new GlyphSprite(0xF011);
    public static readonly Sprite Drop = new GlyphSprite(0xF043);

    // The world
    public static readonly Sprite Map = new GlyphSprite(0xF279);
    public static readonly Sprite Road = new GlyphSprite(0xF018);
    public static readonly Sprite Missions = new GlyphSprite(0xF46D);
    public static readonly Sprite Flag = new GlyphSprite(0xF11E);
    public static readonly Sprite Rescue = new GlyphSprite(0xF1CD);
    public static readonly Sprite Mountain = new GlyphSprite(0xF6FC);
    /// <summary>
    /// No initializer here reads another field, so icons can be added or reordered freely within
    /// their groups.
    /// </summary>
    public static readonly Sprite Tree = new GlyphSprite(0xF1BB);
}
