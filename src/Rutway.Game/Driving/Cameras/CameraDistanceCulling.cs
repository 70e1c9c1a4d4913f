using Rutway.Engine.Graphics;

namespace Rutway.Game.Driving.Cameras;

/// <summary>Keeps the camera on this object from drawing small things far away.</summary>
public sealed class CameraDistanceCulling(DistanceCullingConfig config) : Component
{
    public void Apply()
    {
        var camera = Owner.Require<Camera>();
        camera.LayerCullSpherical = config.UseSpherical;
        config.Fill(camera.LayerCullDistances);
    }

    protected override void OnEnable() => Apply();
}
