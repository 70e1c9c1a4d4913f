using Rutway.Engine.Input;

namespace Rutway.Game.Driving.Cameras;

/// <summary>Picks out the fingers that belong to a camera. One that came down on the interface never does, wherever it goes.</summary>
public sealed class CameraTouchGestures(Func<Vector2, bool> isOverInterface)
{
    private readonly HashSet<int> _taken = [];

    public CameraGesture Update(ReadOnlySpan<Touch> touches)
    {
        var (count, first, second) = (0, default(Touch), default(Touch));
        foreach (var touch in touches)
        {
            if (touch.Ended)
                _taken.Remove(touch.Id);
            else if (touch.Began && isOverInterface(touch.Position))
                _taken.Add(touch.Id);
            else if (!_taken.Contains(touch.Id))
                (first, second) = ++count switch { 1 => (touch, second), 2 => (first, touch), _ => (first, second) };
        }

        var gap = first.Position - second.Position;
        var spread = count > 1 ? gap.Length() - (gap - first.Delta + second.Delta).Length() : 0f;
        return new CameraGesture(count, first.Delta, first.Position, second.Position, spread);
    }
}
