/*
 * Builds the help window's widgets: a two-column grid with one row per action, and a result line
 * that stays hidden until OnPick succeeds.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Help;

public sealed partial class HelpWindow
{
    /// <summary>
    /// Empty until Build has run, so an earlier Refresh loops over nothing.
    /// </summary>
    private HelpActionRow[] Rows { get; set; } = [];

    private Label _done = null!;

    protected override Widget Build()
    {
        Rows =
        [
            new HelpActionRow(HelpAction.Refuel, Icon.Fuel),
            new HelpActionRow(HelpAction.Repair, Icon.Repair),
            new HelpActionRow(HelpAction.Evacuate, Icon.Garage),
            new HelpActionRow(HelpAction.Wash, Icon.Wash),
        ];
        return BroadDialog(Icon.Rescue, "window.help.title", out closeButton, Body("help.description"), Grid(2, [.. Rows]),
            _done = Body("help.done.refuel", "").Named("help.done").Hidden());
    }
}
