using Rutway.Engine.Graphics;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Map;

/// <summary>The name of a place, written over the map camera's view where the place is, in the language of the interface.</summary>
public sealed class LocationNameLabel : Widget
{
    /// <summary>In interface units.</summary>
    private const float BelowAnchor = 12f;

    /// <summary>The room kept free around the letters, in interface units, so that names do not touch.</summary>
    private const float Room = 4f;

    /// <summary>In seconds: how long a name takes to appear or go.</summary>
    private const float FadeTime = 0.2f;

    private readonly Label _text;

    public LocationNameLabel(string nameKey)
    {
        (Name, IgnoresPointer, Visible) = ("mapPlace", true, false);
        _text = Add(Heading(nameKey).OnScene().Centered().TextSize(16f));
    }

    public Transform? Target { get; private set; }

    public Vector3 WorldOffset { get; private set; }

    public string Text => _text.PlainText;

    /// <summary>The name on the screen, in window pixels, as of the last <see cref="Tick"/>.</summary>
    public Rect Box { get; private set; }

    /// <summary>Whether the place stands before the camera.</summary>
    public bool InView { get; private set; }

    /// <summary>From the map camera to the place, in metres, as of the last <see cref="Tick"/>.</summary>
    public float CameraDistance { get; private set; }

    public void Configure(Transform target, Vector3 worldOffset) => (Target, WorldOffset) = (target, worldOffset);

    /// <summary>A name that is shown fades in, once the map has found room for it.</summary>
    public void SetVisible(bool visible) => (Visible, Opacity) = (visible, 0f);

    public void Tick(Camera camera)
    {
        if (Target is not { } target || !target.IsAlive())
            return;

        var anchor = target.Position + WorldOffset;
        var point = camera.WorldToScreenPoint(anchor);
        (InView, CameraDistance) = (point.Z > 0f, Vector3.Distance(camera.Transform.Position, anchor));
        // Below its place, where the pins, which stand above theirs, leave room.
        var centre = point.AsVector2() - new Vector2(0f, BelowAnchor * Canvas.ScaleFactor);
        Box = Rect.FromCenter(centre, (_text.ActualSize + new Vector2(2f * Room)) * Canvas.ScaleFactor);
        CenterOn(centre);
    }

    /// <summary>Moves the name up or down from where its place puts it, by so many of its own heights.</summary>
    public void Shift(float heights) => CenterOn(Box.Center + new Vector2(0f, heights * Box.Height));

    /// <summary>Fades the name towards a share of full strength; one behind the camera is gone at once.</summary>
    public void FadeTo(float strength, float deltaTime) => Opacity = InView ? Mathf.MoveTowards(Opacity, strength, deltaTime / FadeTime) : 0f;
}
