using Rutway.Engine.Graphics;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Map;

/// <summary>The name of a place, written over the map camera's view where the place is, in the language of the interface.</summary>
public sealed class LocationNameLabel : Widget
{
    /// <summary>In interface units.</summary>
    private const float BelowAnchor = 12f;

    private readonly Label _text;

    public LocationNameLabel(string nameKey)
    {
        (Name, IgnoresPointer, Visible) = ("mapPlace", true, false);
        _text = Add(Heading(nameKey).OnScene().Centered().TextSize(16f));
    }

    public Transform? Target { get; private set; }

    public Vector3 WorldOffset { get; private set; }

    public string Text => _text.PlainText;

    public void Configure(Transform target, Vector3 worldOffset) => (Target, WorldOffset) = (target, worldOffset);

    public void SetVisible(bool visible) => Visible = visible;

    public void Tick(Camera camera)
    {
        if (Target is not { } target || !target.IsAlive())
            return;

        var point = camera.WorldToScreenPoint(target.Position + WorldOffset);
        Opacity = point.Z > 0f ? 1f : 0f;
        // Below its place, where the pins, which stand above theirs, leave room.
        CenterOn(point.AsVector2() - new Vector2(0f, BelowAnchor * Canvas.ScaleFactor));
    }
}
