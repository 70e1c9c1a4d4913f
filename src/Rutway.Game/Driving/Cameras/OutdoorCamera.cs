using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Driving.Cameras;

/// <summary>The template of the main camera of a scene that stands in the landscape.</summary>
public static class OutdoorCamera
{
    public static Camera Create(SceneObject parent)
    {
        var root = parent.AddChild("MainCamera");
        var camera = root.Add(new Camera { FieldOfView = 56f });
        root.Add<AudioListener>();
        root.Add(new CameraDistanceCulling(DistanceCullingConfig.World));
        return camera;
    }
}
