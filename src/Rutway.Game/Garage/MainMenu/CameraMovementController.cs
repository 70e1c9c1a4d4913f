using Rutway.Engine.Input;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>
/// A camera flight on the space bar: its object glides to the target's pose, and the interface of its scene fades in
/// towards the end. The flight runs once; another press flies from the target to the target again.
/// </summary>
/// <remarks>
/// The interface it fades is the first canvas of its own scene. Windows live outside every scene, so the menu and its
/// windows are never blanked, whichever scene the flight stands in.
/// </remarks>
public sealed class CameraMovementController : Component
{
    private Vector3 _fromPosition, _toPosition;
    private Quaternion _fromRotation, _toRotation;
    private float _elapsed;
    private bool _fadeStarted;
    private Fade? _fade;

    /// <summary>The pose to fly to, taken when the flight starts.</summary>
    public Transform? TargetTransform { get; init; }

    /// <summary>Seconds.</summary>
    public float Duration { get; init; } = 2f;

    /// <summary>The share of the way covered at each share of the time.</summary>
    public Curve MovementCurve { get; init; } = Curve.Eased((0f, 0f), (1f, 1f));

    /// <summary>The share of the flight's time after which the interface fades in.</summary>
    public float AlphaTriggerThreshold { get; init; } = 0.7f;

    /// <summary>The interface that fades in during the flight, or none.</summary>
    public Widget? CanvasGroup { get; private set; }

    public bool IsMoving { get; private set; }

    protected override void OnStart()
    {
        CanvasGroup = Transform.Root.Owner.GetInChildren<Canvas>();
        CanvasGroup?.Opacity = 0f;
    }

    protected override void OnUpdate()
    {
        var fading = _fade;
        if (IsMoving)
            Fly();
        else if (Keyboard.WasPressed(Key.Space) && !UiTypingFocus.IsTyping)
            TakeOff();

        // A fade begun by this frame's flight has taken its first step already.
        if (fading is not null && fading == _fade && !fading.Step(Time.Delta))
            _fade = null;
    }

    private void TakeOff()
    {
        if (TargetTransform is null)
        {
            Log.Warning("[CameraMovementController] Target Transform is not assigned!");
            return;
        }

        // In the parent's space, so that a flight stays true while the rig that carries it moves.
        (_fromPosition, _fromRotation) = (Transform.LocalPosition, Transform.LocalRotation);
        var parent = Transform.Parent;
        _toPosition = parent?.InverseTransformPoint(TargetTransform.Position) ?? TargetTransform.Position;
        _toRotation = parent is null ? TargetTransform.Rotation : Quaternion.Normalize(Quaternion.Conjugate(parent.Rotation) * TargetTransform.Rotation);
        (_elapsed, _fadeStarted, IsMoving) = (0f, false, true);
        Fly();
    }

    private void Fly()
    {
        if (_elapsed >= Duration)
        {
            Transform.SetLocalPose(_toPosition, _toRotation);
            IsMoving = false;
            return;
        }

        _elapsed += Time.Delta;
        var t = Duration > 0f ? Mathf.Clamp01(_elapsed / Duration) : 1f;
        var eased = Mathf.Clamp01(MovementCurve.Evaluate(t));
        Transform.SetLocalPose(Vector3.Lerp(_fromPosition, _toPosition, eased), Quaternion.Slerp(_fromRotation, _toRotation, eased));
        if (_fadeStarted || t < AlphaTriggerThreshold || CanvasGroup is null)
            return;

        _fadeStarted = true;
        _fade = new Fade(CanvasGroup, Duration * (1f - AlphaTriggerThreshold));
        if (!_fade.Step(Time.Delta))
            _fade = null;
    }

    /// <summary>Brings a widget's opacity from where it stands to 1 over a time.</summary>
    private sealed class Fade(Widget group, float seconds)
    {
        private readonly float _from = group.Opacity;
        private float _elapsed;

        /// <summary>Advances by a frame; false once the widget is opaque.</summary>
        public bool Step(float delta)
        {
            if (_elapsed >= seconds)
            {
                group.Opacity = 1f;
                return false;
            }

            _elapsed += delta;
            group.Opacity = _from + ((1f - _from) * Mathf.Clamp01(_elapsed / seconds));
            return true;
        }
    }
}
