namespace Rutway.Engine.Ui;

/// <summary>A button that is on or off, and flips when clicked.</summary>
public class Toggle : Button
{
    private const float SwitchSeconds = 0.15f;

    private bool _isOn;
    private float? _onAmount;

    /// <summary>Raised for a change by the player or through <see cref="IsOn"/>.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
                return;

            _isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Follows <see cref="IsOn"/> smoothly from 0 to 1.</summary>
    public float OnAmount => _onAmount ?? (_isOn ? 1f : 0f);

    public void SetWithoutNotify(bool isOn) => _isOn = isOn;

    protected internal override void Animate(float seconds)
    {
        base.Animate(seconds);
        _onAmount = Mathf.MoveTowards(OnAmount, _isOn ? 1f : 0f, seconds / SwitchSeconds);
    }

    protected override void OnClick()
    {
        IsOn = !IsOn;
        base.OnClick();
    }
}
