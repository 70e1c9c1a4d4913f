/*
 * Shows the daily rewards in the menu from the state held by DailyRewardsManager. The tile listens
 * to StateChanged while enabled, and Refresh redraws everything from that state or hides the tile.
 * Between refreshes, OnUpdate only advances the countdown. When the reset time passes, the tile
 * asks the manager to load again, and the answer comes back through StateChanged. A click opens
 * the daily window through the manager.
 */
using Rutway.Game.Account.Profile;
using Rutway.Game.Truck.Assembly;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

/// <summary>The menu's daily tile: the week's days, the next reward, a badge while it waits, or the time until it does.</summary>
public sealed class DailyRewardsTile : Box
{
    private readonly Widget _root;
    private readonly Widget _dots;
    private readonly Image _rewardIcon;
    private readonly Box _badge;
    private readonly Label _timerText;
    private readonly Label _dayText;
    private readonly List<DailyRewardsDot> _dotList = [];

    [Inject] private DailyRewardsManager? _manager = null;
    [Inject] private VehiclesService? _vehiclesService = null;
    [Inject] private CustomizationService? _customizationService = null;

    /// <summary>
    /// Zero means that no countdown runs, either because a reward waits or because the tile is
    /// hidden.
    /// </summary>
    private long _nextResetAtMs;
    private Period _tick = new(1f);
    /// <summary>
    /// Earliest unscaled time, in seconds, at which another reload may be requested.
    /// </summary>
    private double _refreshNotBefore;
    private bool _subscribed;

    public DailyRewardsTile()
    {
        Name = "daily.tile";
        var button = AsTile(new Button { Name = "daily.open", Radius = Space.Corner, Fill = Palette.Panel, HoverFill = Palette.Hover, Border = Palette.Outline });
        button.Clicked += () => _manager?.OpenWindow();
        button.Holding(
            _rewardIcon = Glyph(null, 36f),
            Column(
                Row(_dayText = Heading().Named("daily.tile.day"), _badge = NoticeDot().Set(it => it.Anchor = null)).Spaced(Space.Small),
                _dots = Row().Spaced(5f),
                _timerText = Caption().Named("daily.tile.timer")).Spaced(Space.Tiny));
        _root = Add(button.With(new UIButtonSound()));
    }

    protected override void OnEnable()
    {
        // Without the injected manager there is nothing to listen to yet; OnStart subscribes in
        // that case.
        if (_manager is null)
            return;

        Subscribe();
        Refresh();
    }

    protected override void OnStart()
    {
        Subscribe();
        Refresh();
    }

    protected override void OnDisable()
    {
        // The flag is set only after a subscription, so the manager is not null here.
        if (_subscribed)
            _manager!.StateChanged -= Refresh;
        _subscribed = false;
    }

    protected override void OnUpdate()
    {
        if (_nextResetAtMs <= 0)
            return;

        if (_tick.IsDue(Time.UnscaledDelta))
            UpdateTimer();
    }

    public void Refresh()
    {
        var state = _manager?.State;
        // A true result also guarantees a state with at least one day, which the null-forgiving
        // accesses below rely on.
        if (!DailyRewardsView.ShouldShowTile(state))
        {
            (_root.Visible, _nextResetAtMs) = (false, 0);
            return;
        }

        _root.Visible = true;
        // Dots are added but never removed. With 7 dots and 5 days, the last two are hidden and
        // can be reused later.
        while (_dotList.Count < state!.Days!.Count)
            _dotList.Add(_dots.Add(new DailyRewardsDot()));
        for (var i = 0; i < _dotList.Count; i++)
        {
            _dotList[i].Visible = i < state.Days.Count;
            if (i < state.Days.Count)
                _dotList[i].Apply(DailyRewardsView.ResolveDayState(state, state.Days[i]));
        }

        var next = DailyRewardsView.GetNextDayOrNull(state);
        var icon = next?.Rewards is [var first, ..]
            ? RewardViewMapper.Build(first, _vehiclesService?.Catalogs.TruckParameters, _customizationService).Icon
            : null;
        (_rewardIcon.Sprite, _rewardIcon.Visible) = (icon, icon is not null);
        // NextIndex counts from zero, so index 2 is shown as day 3.
        _dayText.SetKey("daily.day", state.NextIndex + 1);
        _badge.Visible = state.CanClaim;
        _nextResetAtMs = state.CanClaim ? 0 : state.NextResetAtMs;
        _tick = new(1f);
        UpdateTimer();
    }

    private void Subscribe()
    {
        if (_subscribed || _manager is null)
            return;

        _manager.StateChanged += Refresh;
        _subscribed = true;
    }

    /// <summary>A device clock ahead of the backend's sees the reset pass early: the state is asked again, but not more often than the window does.</summary>
    private void UpdateTimer()
    {
        var remaining = _nextResetAtMs - Countdown.NowEpochMs;
        if (_nextResetAtMs <= 0 || remaining <= 0)
        {
            _timerText.Visible = false;
            if (_nextResetAtMs > 0 && Time.UnscaledNowPrecise >= _refreshNotBefore)
            {
                // Set before the request, because its answer re-enters this method through Refresh
                // and must find the gate closed if the reset is still in the past. A failed load
                // raises no event, so a later tick tries again once the gate opens.
                _refreshNotBefore = Time.UnscaledNowPrecise + DailyRewardsWindow.ResetRetrySeconds;
                _manager?.RefreshStateAsync().Forget();
            }

            return;
        }

        _timerText.Visible = true;
        _timerText.Text = Countdown.Format(TimeSpan.FromMilliseconds(remaining));
    }

    private static T AsTile<T>(T widget) where T : Widget =>
        widget.Set(it => (it.Layout, it.Gap, it.AlignItems, it.Padding) = (Layout.Row, 12f, Align.Center, new Insets(Space.Medium, Space.Small)));
}
