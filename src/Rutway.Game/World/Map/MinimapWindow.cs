namespace Rutway.Game.World.Map;

/// <summary>The map's screen: its top bar, the legend and the point popups, over the map camera's view of the land.</summary>
public sealed partial class MinimapWindow : WindowBase
{
    [Inject] private MinimapService _minimapService = null!;
    private Widget _topBar = null!;
    private Widget _legend = null!;

    public LoadingPointMapPopup LoadingPointPopup { get; private set; } = null!;

    public UnloadingPointMapPopup UnloadingPointPopup { get; private set; } = null!;

    public override void Close()
    {
        _minimapService.CloseMap();
        base.Close();
    }

    public void RequestClose() => OnCloseButtonClicked();

    internal void ShowLoadingPopup(MinimapMarker marker, LoadingPointBalance point)
    {
        UnloadingPointPopup.Hide();
        LoadingPointPopup.Show(marker, point);
    }

    internal void ShowUnloadingPopup(MinimapMarker marker, UnloadingPointBalance point, IReadOnlyList<ActiveMission>? missions)
    {
        LoadingPointPopup.Hide();
        UnloadingPointPopup.Show(marker, point, missions);
    }

    internal void HidePopups()
    {
        LoadingPointPopup.Hide();
        UnloadingPointPopup.Hide();
    }

    /// <summary>Adds the parts of the screen that the window takes, where nothing of the map may show through.</summary>
    internal void AddCoveredBoxes(List<Rect> boxes)
    {
        boxes.Add(_topBar.ScreenRect);
        boxes.Add(_legend.ScreenRect);
        if (LoadingPointPopup.IsShown)
            boxes.Add(LoadingPointPopup.ScreenRect);
        if (UnloadingPointPopup.IsShown)
            boxes.Add(UnloadingPointPopup.ScreenRect);
    }

    internal void PlacePopups()
    {
        if (LoadingPointPopup.IsShown)
            LoadingPointPopup.UpdatePosition();
        if (UnloadingPointPopup.IsShown)
            UnloadingPointPopup.UpdatePosition();
    }

    protected override void OnStart()
    {
        _minimapService.OnWindowShown(this);
        _minimapService.OpenMap();
    }
}
