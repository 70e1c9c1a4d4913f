using Rutway.Game.Account.Settings;

namespace Rutway.Game.World;

/// <summary>Hands the graphics settings to the world's camera and ground once they stand.</summary>
public sealed class WorldGraphics : IStartable
{
    public void Start() => GraphicsSettingsData.Apply();
}
