/*
 * Builds one row of the driving display for an active mission. Create lays out a flag, the
 * target's name, a box for cargos and a tick, and hands the parts that change later to the new
 * component. Whoever made the row then fills it through the setters and AddCargo.
 */
using Rutway.Game.Driving.Hud;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Missions;

/// <summary>One active mission on the driving display: where to, and what has come of each cargo, or a tick when all has.</summary>
public sealed class MissionStubItem : Component
{
    private Label _targetName = null!;
    private Widget _complete = null!;
    private Widget _cargoContainer = null!;

    public static MissionStubItem Create()
    {
        Label target = Heading().TextSize(15f).OnScene().Named("mission.stub.target");
        var complete = Glyph(Icon.Success, 18f, Palette.Go).Named("mission.stub.complete");
        var cargos = Row().Spaced(Space.Small);
        var row = HudPieces.Plate(new Box()).Padded(12f, Space.Tiny).Spaced(Space.Small)
            .Set(it => (it.Layout, it.AlignItems, it.MinHeight, it.CatchesPointer) = (Layout.Row, Align.Center, 36f, false))
            .Holding(Glyph(Icon.Flag, 16f, Palette.Accent), target, cargos, complete).Named("mission.stub");
        return row.Owner.Add(new MissionStubItem { _targetName = target, _complete = complete, _cargoContainer = cargos });
    }

    public void SetTargetName(string name) => _targetName.Text = name + ":";

    /// <summary>
    /// Shows or hides the tick alone; the cargo cells stay as they are.
    /// </summary>
    public void SetCompleted(bool isCompleted) => _complete.Visible = isCompleted;

    public void ClearCargos() => _cargoContainer.Clear();

    public MissionStubCargoItem AddCargo()
    {
        // The cell comes back without a picture or counts, so the caller has to call Set on it.
        var cell = MissionStubCargoItem.Create();
        cell.Transform.SetParent(_cargoContainer.Transform);
        return cell;
    }
}
