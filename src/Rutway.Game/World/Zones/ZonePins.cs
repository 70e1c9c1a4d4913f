using System.Globalization;
using System.Runtime.InteropServices;
using Rutway.Engine.Localization;
using Rutway.Engine.Graphics;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Events;
using Rutway.Game.World.Missions;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Zones;

/// <summary>
/// Pins over the zones of the world, with their names and how far they are, for a driver who looks for one; and, while a mission's next
/// stop lies beyond a bend or across country, a pin over the road where to steer on the way there.
/// </summary>
public sealed class ZonePins : Component
{
    /// <summary>Between plates that stand one above the other, in interface units.</summary>
    private const float StackGap = 4f;

    /// <summary>Between a plate and the edge of the screen, in interface units.</summary>
    private const float EdgeMargin = 8f;

    /// <summary>The arrow beside a pin held at the side of the screen, and the gap between the two, in interface units.</summary>
    private const float ArrowSize = 22f, ArrowGap = 2f;

    private const int NotShown = int.MinValue;

    /// <summary>In seconds: how quickly the pin over the road follows the point to steer at as it moves on from one bend to the next.</summary>
    private const float WaypointEase = 0.3f;

    private readonly List<(Vector3 Anchor, Box Pin, Label Distance, string? Id, bool ForMissionsOnly)> _pins = [];
    private readonly HashSet<string> _missionPoints = [];

    /// <summary>The distance that each pin's text says, rounded as it is written; the text is written again only when that changes.</summary>
    private readonly List<int> _shownDistances = [];
    private readonly List<(Label Label, Func<string> Name)> _names = [];
    private readonly List<(float Metres, Box Pin, Vector2 Point)> _shown = [];
    private readonly List<Rect> _placed = [];
    private readonly List<Rect> _covered = [];
    private readonly List<Rect> _panels = [];
    private readonly MissionRoute _route = new();
    private readonly char[] _distanceChars = new char[64];

    /// <summary>The texts of a distance in metres and in kilometres, each either side of its number, in the language that they were read in.</summary>
    private (string Language, (string Before, string After) Metres, (string Before, string After) Kilometres)? _distanceTexts;
    private Canvas _canvas = null!;
    private Box _waypoint = null!;
    private Label _waypointTitle = null!, _waypointDistance = null!;
    private Image _arrow = null!;

    /// <summary>The pin held at the side of the screen this frame, if any, and which way from it its target lies.</summary>
    private (Box Pin, Rect Box, Vector2 Way)? _held;

    /// <summary>The side, −1 left or 1 right, that the pin of a target behind the driver was last held on.</summary>
    private float _heldSide;
    private int _waypointShown = NotShown;
    private Vector3? _waypointAt;
    private int _nextIndex = -1;
    private DynamicEventsClientController? _events;
    private PlayerNameplatesController? _nameplates;
    private int _eventChanges;

    /// <summary>Metres above a zone's origin.</summary>
    public float AnchorHeight { get; init; } = 9f;

    /// <summary>Nearer than this, the zone's fence says enough.</summary>
    public float NearDistance { get; init; } = 30f;

    public float MaxDistance { get; init; } = 500f;

    /// <summary>Metres above the road of the pin that shows where to steer.</summary>
    public float WaypointHeight { get; init; } = 4f;

    /// <summary>The way by road to the next stop, which the map draws too.</summary>
    public MissionRoute Route => _route;

    /// <summary>After the cameras, or the pins would trail a frame behind.</summary>
    protected override int ExecutionOrder => 10_000;

    public static ZonePins AddTo(SceneObject scene)
    {
        var canvas = new Canvas { Name = "Zone pins", SortOrder = SortOrders.WorldMarkers };
        canvas.Transform.SetParent(scene.Transform);
        var pins = canvas.Owner.Add(new ZonePins { _canvas = canvas });
        (pins._waypointTitle, pins._waypointDistance) = (Heading().Reading("").OnScene(), Caption().OnScene());
        pins._waypoint = Box(Icon.Road, Palette.Accent, pins._waypointTitle, pins._waypointDistance).Named("zonePins.waypoint");
        (pins._waypoint.Border, pins._waypoint.BorderWidth) = (Palette.Accent, 2f);
        pins._waypoint.Transform.SetParent(canvas.Transform);
        pins._arrow = Glyph(Icon.ArrowUp, ArrowSize, Palette.Accent).Named("zonePins.arrow").Set(it => (it.Opacity, it.IgnoresPointer) = (0f, true));
        pins._arrow.Transform.SetParent(canvas.Transform);
        return pins;
    }

    /// <param name="name">Asked again when the language changes.</param>
    /// <param name="id">The point's id, by which <see cref="Guide"/> names it.</param>
    /// <param name="forMissionsOnly">Shown only while a mission of the player's leads there, as a yard that takes deliveries.</param>
    public void Add(Vector3 position, Sprite icon, Color color, Func<string> name, string? id = null, bool forMissionsOnly = false)
    {
        Label distance = Caption().OnScene(), title = Heading().Reading(name()).OnScene();
        _names.Add((title, name));
        var pin = Box(icon, color, title, distance);
        pin.Transform.SetParent(_canvas.Transform);
        _pins.Add((position + Vector3.UnitY * AnchorHeight, pin, distance, id, forMissionsOnly));
        _shownDistances.Add(NotShown);
    }

    /// <summary>
    /// Follows the player's missions: the points that they lead to, and the one where the first of them goes next, whose pin is
    /// ringed in the accent. While the way there by road lies beyond a bend or across country, a pin over the road where to steer
    /// leads instead; once the stop lies ahead along the road, its own pin does. Either shows from any distance, held at the side of
    /// the screen towards it while it is out of sight, and says how far the stop is by road.
    /// </summary>
    public void Guide(IEnumerable<string> missionPoints, string? nextStop)
    {
        _missionPoints.Clear();
        _missionPoints.UnionWith(missionPoints);
        _nextIndex = nextStop is null ? -1 : _pins.FindIndex(pin => pin.Id == nextStop);
        foreach (var (_, pin, _, id, _) in _pins)
            (pin.Border, pin.BorderWidth) = id is not null && id == nextStop ? (Palette.Accent, 2f) : (Palette.Outline, 1f);
        _events ??= SceneObject.FindInScene<DynamicEventsClientController>();
        Reroute();
        _waypointTitle.Text = _nextIndex < 0 ? "" : _names[_nextIndex].Name();
        (_waypointShown, _waypointAt) = (NotShown, null);
    }

    protected override void OnLateUpdate()
    {
        _shown.Clear();
        _held = null;
        _covered.Clear();
        _panels.Clear();
        if (Driving.Hud.DrivingHud.Current is { } hud)
        {
            hud.AddUpperBoxes(_covered);
            hud.AddLowerBoxes(_panels);
        }

        _panels.AddRange(_covered);
        var camera = Camera.Main;
        if (_events is { } events && events.Changes != _eventChanges)
            Reroute();
        var following = camera is not null && _route.Follow(LocalVehicleRef.Vehicle?.Transform.Position ?? camera.Transform.Position);
        for (var i = 0; i < _pins.Count; i++)
        {
            var (anchor, pin, distance, id, forMissionsOnly) = _pins[i];
            var point = camera?.WorldToScreenPoint(anchor) ?? default;
            var metres = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, anchor);
            var inView = camera is not null && point.Z > 0f && Rect.FromCorners(Vector2.Zero, Screen.Size).Contains(point.AsVector2());

            // The next stop's pin leads the driver once the stop lies straight ahead along the way; till then the waypoint does, and
            // the stop's own pin, which would lure the driver across country, stands aside.
            var isNext = camera is not null && i == _nextIndex && (!following || _route.IsStopInSight);
            var standsAside = i == _nextIndex && following && !_route.IsStopInSight;
            var wanted = !forMissionsOnly || (id is not null && _missionPoints.Contains(id));
            // A yard's own fence says where it is once the truck is near, but not while the yard lies out of sight behind the driver.
            pin.Opacity = !wanted || standsAside || !(inView || isNext) || (metres > MaxDistance && !isNext)
                ? 0f
                : inView ? Mathf.InverseLerp(NearDistance * 0.5f, NearDistance, metres) : 1f;
            if (pin.Opacity <= 0f)
                continue;

            pin.Scale = Mathf.Lerp(1f, 0.75f, Mathf.InverseLerp(NearDistance, MaxDistance, metres));
            if (inView)
                _shown.Add((metres, pin, point.AsVector2()));
            else
                Hold(camera!, pin, anchor);

            // The next stop is as far as the way there by road.
            var shown = Rounded(i == _nextIndex && following ? _route.Metres : metres);
            if (shown == _shownDistances[i])
                continue;

            _shownDistances[i] = shown;
            WriteDistance(distance, shown);
        }

        PlaceWaypoint(camera, following && !_route.IsStopInSight);
        StackShown();
        PointArrow();
    }

    /// <summary>The way to the next stop keeps off the roads that the world's events close.</summary>
    private void Reroute()
    {
        _eventChanges = _events?.Changes ?? 0;
        _route.Aim(_nextIndex < 0 ? null : _pins[_nextIndex].Anchor - Vector3.UnitY * AnchorHeight, _events?.ClosedRoads() ?? []);
    }

    /// <summary>The pin over the road where to steer, eased from one bend to the next; held at the side of the screen while out of sight.</summary>
    private void PlaceWaypoint(Camera? camera, bool isShown)
    {
        _waypoint.Opacity = isShown && camera is not null ? 1f : 0f;
        if (!isShown || camera is null)
        {
            _waypointAt = null;
            return;
        }

        var steer = _route.Steer + Vector3.UnitY * WaypointHeight;
        var at = _waypointAt is { } was ? Vector3.Lerp(was, steer, 1f - MathF.Exp(-Time.UnscaledDelta / WaypointEase)) : steer;
        _waypointAt = at;
        var point = camera.WorldToScreenPoint(at);
        var metres = Vector3.Distance(camera.Transform.Position, at);
        _waypoint.Scale = Mathf.Lerp(1f, 0.75f, Mathf.InverseLerp(NearDistance, MaxDistance, metres));
        if (point.Z > 0f && Rect.FromCorners(Vector2.Zero, Screen.Size).Contains(point.AsVector2()))
            _shown.Add((metres, _waypoint, point.AsVector2()));
        else
            Hold(camera, _waypoint, at);
        var shown = Rounded(_route.Metres);
        if (shown != _waypointShown)
        {
            _waypointShown = shown;
            WriteDistance(_waypointDistance, shown);
        }
    }

    /// <summary>Tens of metres up to a kilometre, negative tenths of a kilometre beyond.</summary>
    private static int Rounded(float metres) => metres < 1000f ? Mathf.RoundToInt(metres / 10f) * 10 : -Mathf.RoundToInt(metres / 100f);

    /// <summary>
    /// Writes a distance, rounded as <see cref="Rounded"/> gives it, into a pin's text in the reader's language, without making a string
    /// of it: a pin's distance changes every few metres that the truck drives. Kilometres have one decimal, which a whole number drops.
    /// </summary>
    private void WriteDistance(Label label, int rounded)
    {
        if (_distanceTexts?.Language != Strings.Language)
            _distanceTexts = (Strings.Language, AroundNumber(Strings.Get("zone.distance.m")), AroundNumber(Strings.Get("zone.distance.km")));

        var (_, metres, kilometres) = _distanceTexts.Value;
        var ((before, after), value) = rounded >= 0 ? (metres, rounded) : (kilometres, -rounded / 10);
        var text = _distanceChars.AsSpan();
        before.CopyTo(text);
        value.TryFormat(text[before.Length..], out var length, default, CultureInfo.InvariantCulture);
        length += before.Length;
        if (rounded < 0 && -rounded % 10 is var tenth and not 0)
            (text[length], text[length + 1], length) = ('.', (char)('0' + tenth), length + 2);
        after.CopyTo(text[length..]);
        label.SetChars(text[..(length + after.Length)]);
    }

    /// <summary>A text of one number, as its parts before and after the number's "{0}".</summary>
    private static (string Before, string After) AroundNumber(string text) =>
        text.IndexOf("{0}", StringComparison.Ordinal) is var at and >= 0 ? (text[..at], text[(at + 3)..]) : (text, "");

    /// <summary>
    /// Neighbouring yards, such as a sawmill's loading and unloading yards, would cover each other's plates: the nearer yard's plate
    /// stands where its yard is, and each farther one that would touch it rises above it. A plate whose yard lies near the edge of the
    /// screen is kept whole on it. A plate that would then lie on the driving display's top edge, its toolbar, its missions or its
    /// notices does not show until the view turns it clear, lest the two be read as one; the plate that leads the way moves clear
    /// below them instead.
    /// </summary>
    private void StackShown()
    {
        _shown.Sort(static (a, b) => a.Metres.CompareTo(b.Metres));
        _placed.Clear();
        if (_held is { } held)
            _placed.Add(held.Box);

        // A pin stands clear above another player's name plate, which would hide it.
        if (_nameplates.IsAlive())
            _nameplates.AddShownBoxes(_placed);
        var margin = EdgeMargin * Canvas.ScaleFactor;
        foreach (var (_, pin, point) in _shown)
        {
            var size = pin.ActualSize * (pin.Scale * Canvas.ScaleFactor);
            var box = KeptOnScreen(Rect.FromCenter(point, size), margin);
            for (var tries = 0; tries < _shown.Count && HighestOverlap(box) is { } top; tries++)
                box = KeptOnScreen(box with { Y = top + StackGap * Canvas.ScaleFactor }, margin);

            // The plate that leads the way must not leave the driver without guidance: it drops just below what covers it.
            if (pin == _waypoint || (_nextIndex >= 0 && pin == _pins[_nextIndex].Pin))
            {
                for (var tries = 0; tries < _covered.Count && LowestCovering(box) is { } bottom; tries++)
                    box = KeptOnScreen(box with { Y = bottom - box.Height - StackGap * Canvas.ScaleFactor }, margin);
            }

            _placed.Add(box);
            pin.CenterOn(box.Center);
            if (box.OverlapsAny(CollectionsMarshal.AsSpan(_covered)))
                pin.Opacity = 0f;
        }
    }

    /// <summary>
    /// Holds a pin whose target is out of sight where the line from the screen's middle towards the target meets the frame that the
    /// display's panels leave free, a margin in from the edge, with room beside it for the arrow that points on to the target.
    /// </summary>
    private void Hold(Camera camera, Box pin, Vector3 target)
    {
        var way = HeldPin.Towards(camera.Transform.InverseTransformPoint(target), ref _heldSide);
        var scale = Canvas.ScaleFactor;
        var half = pin.ActualSize * (pin.Scale * scale) * 0.5f;
        var margin = new Vector2(EdgeMargin * scale);
        var centre = HeldPin.Place(Screen.Size * 0.5f, way, half + new Vector2((ArrowSize + ArrowGap) * scale),
            Rect.FromCorners(margin, Screen.Size - margin), CollectionsMarshal.AsSpan(_panels));
        pin.CenterOn(centre);
        _held = (pin, Rect.FromCenter(centre, half * 2f), way);
    }

    /// <summary>The arrow beside the pin held at the side of the screen, pointing on towards its target.</summary>
    private void PointArrow()
    {
        _arrow.Opacity = _held?.Pin.Opacity ?? 0f;
        if (_held is not { } held)
            return;

        var scale = Canvas.ScaleFactor;
        var beside = HeldPin.ToSide(held.Way, held.Box.Size * 0.5f) + (ArrowGap + ArrowSize * 0.5f * held.Pin.Scale) * scale;
        _arrow.CenterOn(held.Box.Center + held.Way * beside);
        (_arrow.Rotation, _arrow.Scale) = (HeldPin.ArrowRotation(held.Way), held.Pin.Scale);
    }

    /// <summary>The lowest edge of the display's upper panels that overlap the box; null when none does.</summary>
    private float? LowestCovering(Rect box)
    {
        float? bottom = null;
        foreach (var covered in _covered)
        {
            if (covered.Overlaps(box))
                bottom = MathF.Min(bottom ?? float.MaxValue, covered.Min.Y);
        }

        return bottom;
    }

    /// <summary>The box moved the least that leaves it wholly on the screen, a margin from its edges.</summary>
    private static Rect KeptOnScreen(Rect box, float margin)
    {
        var least = new Vector2(margin);
        var most = Vector2.Max(least, Screen.Size - box.Size - least);
        return box with { X = Math.Clamp(box.X, least.X, most.X), Y = Math.Clamp(box.Y, least.Y, most.Y) };
    }

    /// <summary>The lowest edge below which a placed plate overlapping the box reaches; null when none overlaps it.</summary>
    private float? HighestOverlap(Rect box)
    {
        float? top = null;
        foreach (var placed in _placed)
        {
            if (placed.Overlaps(box))
                top = MathF.Max(top ?? float.MinValue, placed.Max.Y);
        }

        return top;
    }

    protected override void OnStart() => _nameplates = SceneObject.FindInScene<PlayerNameplatesController>();

    protected override void OnEnable() => Strings.OnLanguageChanged += Rename;

    protected override void OnDisable() => Strings.OnLanguageChanged -= Rename;

    private void Rename()
    {
        foreach (var (label, name) in _names)
            label.Text = name();

        for (var i = 0; i < _shownDistances.Count; i++)
            _shownDistances[i] = NotShown;
        _waypointTitle.Text = _nextIndex < 0 ? "" : _names[_nextIndex].Name();
        _waypointShown = NotShown;
    }

    private static Box Box(Sprite icon, Color color, Label title, Label distance) =>
        Plate(Row(IconTile(icon, 32f, color), Column(title, distance).Spaced(0f)).Padded(Space.Small, Space.Tiny))
            .Set(it => (it.Opacity, it.IgnoresPointer) = (0f, true));

    private static Box Plate(Widget content) =>
        new Box { Fill = Palette.Glass, Border = Palette.Outline, Radius = Space.Corner }.Holding(content);
}
