namespace Rutway.Game.Garage.Tuning;

/// <summary>Tuning of the selected truck, page by page, beside the truck itself. Its pages do the work.</summary>
public sealed partial class ModifyTruckWindow : WindowBase
{
    // Six names do not fit side by side in either language: the chosen page is named, the others show their icons.
    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (index, tab) in _tabs.Tabs.Index())
            tab.Button?.Clicked += () => NameOnly(index);

        NameOnly(_tabs.DefaultTabIndex);
    }

    private void NameOnly(int index)
    {
        foreach (var (each, tab) in _tabs.Tabs.Index())
            tab.Label?.Visible = each == index;
    }
}
