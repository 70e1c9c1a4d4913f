namespace Rutway.Game.Multiplayer.Players;

/// <summary>How a nameplate is shown in one frame.</summary>
public readonly record struct NameplateView(bool Visible, float Scale, float Alpha)
{
    public static NameplateView Hidden => new(false, 1f, 0f);
}
