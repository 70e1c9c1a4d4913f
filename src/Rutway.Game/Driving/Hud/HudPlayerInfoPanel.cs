using System.Text;
using Rutway.Engine.Input;
using Rutway.Game.World.Sky;

namespace Rutway.Game.Driving.Hud;

/// <summary>One line with the player's purses, level and experience, the world's clock and the machine's battery.</summary>
public sealed class HudPlayerInfoPanel(Label text) : ComponentWithDisposables
{
    /// <summary>In real seconds.</summary>
    private const float BatteryPollInterval = 10f;

    private const int NoBattery = -1;
    private const int NoClock = -1;
    private const int MinutesPerDay = 24 * 60;

    /// <summary>The line's width in layout units with all its columns, whose places are given as percentages of it.</summary>
    private const float FullWidth = 600f;

    private const int HardColumnPercent = 20;
    private const int LevelColumnPercent = 35;
    private const int ExpColumnPercent = 47;
    private const int TimeColumnPercent = 76;
    private const int BatteryColumnPercent = 89;

    private readonly StringBuilder _line = new(256);

    /// <summary>The line's characters as the label takes them: a clock that ticks on makes no new string each minute.</summary>
    private char[] _chars = new char[256];

    /// <summary>
    /// The purses, level and experience, which the clock's minutes leave as they are, and the length of the line that their columns
    /// were placed on.
    /// </summary>
    private (string Text, int UsedPercent)? _progressPart;
    private float _batteryTick = BatteryPollInterval;
    private int _minuteOfDay = NoClock;
    private int _batteryPercent = NoBattery;

    [Inject] private ProgressService? _progressService = null;
    [Inject] private DayNightCycleController? _dayNight = null;

    /// <summary>Without a battery the line ends where that column would start.</summary>
    private int UsedPercent => _batteryPercent == NoBattery ? BatteryColumnPercent - 2 : 100;

    public void Redraw()
    {
        _progressPart = null;
        Rewrite();
    }

    public override void Dispose()
    {
        _progressService?.OnProgressUpdated -= Redraw;
        _progressService?.OnProgressCurrencyUpdated -= Redraw;
        Strings.OnLanguageChanged -= Redraw;
        base.Dispose();
    }

    protected override void OnStart()
    {
        _progressService?.OnProgressUpdated += Redraw;
        _progressService?.OnProgressCurrencyUpdated += Redraw;
        Strings.OnLanguageChanged += Redraw;
        Redraw();
    }

    protected override void OnUpdate()
    {
        var shown = (_minuteOfDay, _batteryPercent);
        _minuteOfDay = _dayNight is null ? NoClock : Math.Clamp(Mathf.FloorToInt(_dayNight.HourOfDay * 60f), 0, MinutesPerDay - 1);
        if ((_batteryTick += Time.UnscaledDelta) >= BatteryPollInterval)
        {
            _batteryTick -= BatteryPollInterval;
            _batteryPercent = InputQueue.Host.BatteryLevel is >= 0f and var level ? Mathf.RoundToInt(Mathf.Clamp01(level) * 100f) : NoBattery;
        }

        if (shown != (_minuteOfDay, _batteryPercent))
            Rewrite();
    }

    private void Rewrite()
    {
        if (_progressPart?.UsedPercent != UsedPercent)
            _progressPart = (ProgressPart(), UsedPercent);

        _line.Clear().Append(_progressPart.Value.Text);
        if (_minuteOfDay != NoClock)
            Column(TimeColumnPercent).Append("<sprite name=TIME> ").Append(Digit(_minuteOfDay / 600)).Append(Digit(_minuteOfDay / 60 % 10))
                .Append(':').Append(Digit(_minuteOfDay % 60 / 10)).Append(Digit(_minuteOfDay % 10));
        if (_batteryPercent != NoBattery)
            Column(BatteryColumnPercent).Append("<sprite name=BATTERY> ").Append(_batteryPercent).Append('%');

        if (_chars.Length < _line.Length)
            _chars = new char[2 * _line.Length];
        _line.CopyTo(0, _chars, _line.Length);
        text.SetChars(_chars.AsSpan(0, _line.Length));
        text.Width = FullWidth * UsedPercent / 100f;
    }

    private string ProgressPart()
    {
        var progress = _progressService?.Progress;
        var nextLevel = (progress?.Level ?? 0) + 1;
        var threshold = Meta.BalanceOrNull?.GetLevelExpThreshold(nextLevel) ?? 0;

        _line.Clear().Append(PriceLabel.Format(CurrencyType.SOFT, progress?.Currency.Soft ?? 0));
        Column(HardColumnPercent).Append(PriceLabel.Format(CurrencyType.HARD, progress?.Currency.Hard ?? 0));
        Column(LevelColumnPercent).Append(L10n.Get("hud.level", nextLevel));
        Column(ExpColumnPercent).Append("<sprite name=EXP> ").Append((progress?.Exp ?? 0).ToFormattedNumber());
        if (threshold > 0)
            _line.Append(Markup.Colored($"/{threshold.ToFormattedNumber()}", Palette.Muted));

        return _line.ToString();
    }

    /// <summary>A figure of the clock, written as a character: numbers formatted into the builder cost garbage that a clock would make every minute.</summary>
    private static char Digit(int value) => (char)('0' + value);

    private StringBuilder Column(int percent) => _line.Append("<pos=").Append(percent * 100 / UsedPercent).Append("%>");
}
