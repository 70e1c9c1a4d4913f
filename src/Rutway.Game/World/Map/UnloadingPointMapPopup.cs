using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Map;

/// <summary>
/// The missions that deliver to an unloading point, with their cargo's progress. Where several go there, each is numbered by its
/// place among the active missions; a lone one needs no number.
/// </summary>
public sealed class UnloadingPointMapPopup : MapPointPopup
{
    private readonly Widget _rows;
    private readonly List<int> _rowIndices = [];

    public UnloadingPointMapPopup() : base("deliveryPopup") => _rows = Content.Add(Column().Spaced(Space.Small).Named("deliveryRows"));

    /// <summary>The places, from 0, of the listed missions among the active ones.</summary>
    public IReadOnlyList<int> Rows => _rowIndices;

    public static void CollectRows(IReadOnlyList<ActiveMission?>? missions, string? pointId, List<int> result)
    {
        result.Clear();
        if (missions is null || string.IsNullOrEmpty(pointId))
            return;

        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i]?.UnloadPointId == pointId)
                result.Add(i);
        }
    }

    public void Show(MinimapMarker marker, UnloadingPointBalance point, IReadOnlyList<ActiveMission>? missions)
    {
        CollectRows(missions, point.Id, _rowIndices);
        _rows.Clear();
        foreach (var index in _rowIndices)
            _rows.Add(Row(missions![index], _rowIndices.Count > 1 ? index + 1 : null));
        ShowAt(marker, point);
    }

    private static Widget Row(ActiveMission mission, int? number) => Pieces.Row(
    [
        number is { } place ? Value($"{place}.").Named("deliveryRow.number") : null,
        .. (mission.Cargos ?? []).Select(cargo => Chip(Glyph(Cargos.GetIcon(cargo.CargoId), 22f), Value($"{cargo.Progress}/{cargo.Required}"))),
    ]).Spaced(Space.Small);
}
