/*
 * Builds the loading panel's widget tree in one nested expression and assigns the widget fields
 * along the way. Those fields are null until it has run, so no refresh may come earlier. The load
 * and remove buttons get their click handlers here, the four paging buttons in OnCreate.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Cargo;

// A panel down the right edge, so that the bed and the preview on it stay in sight.
public sealed partial class CargoLoadingWindow
{
    /// <summary>
    /// The size preview and the slot grid start as empty rows and are filled on refresh, one child
    /// per slot. RefreshBedSelector and RefreshHint show the two hidden callouts. For the hint,
    /// visibility is set on the callout and the wording on the label inside it.
    /// </summary>
    protected override Widget Build() =>
        SidePanel(Icon.Upload, "cargo.loading.title", out closeButton,
            _zoneNameLabel = Caption(),
            Section("cargo.loading.cargo",
                Row(
                    _cargoPrevButton = IconButton(Icon.ChevronLeft, "cargo.previous"),
                    _cargoIconImage = Glyph(null, 64f),
                    Column(
                        _cargoNameLabel = Heading().Named("cargo.name").Wrapped(maxLines: 2),
                        Row(_cargoSlotsPreviewParent = Row().Spaced(Space.Tiny), _cargoWeightLabel = Caption()).Spaced(Space.Small),
                        _cargoCounterLabel = Caption().Named("cargo.counter")).Spaced(Space.Tiny).Grow(),
                    _cargoNextButton = IconButton(Icon.ChevronRight, "cargo.next"))),
            Section("cargo.loading.bed",
                Row(
                    _placePrevButton = IconButton(Icon.ChevronLeft, "cargo.place.previous"),
                    Column(_placeNameLabel = Heading().Named("cargo.place"), _vehicleNameLabel = Caption()).Spaced(0f).Grow(),
                    _placeNextButton = IconButton(Icon.ChevronRight, "cargo.place.next")),
                _noBedMessageObject = Callout(Icon.Info, Palette.Muted, Body("cargo.no_bed")).Hidden(),
                Row(_bedGlyph = Glyph(Icon.Truck, 18f, Palette.Faint), _slotGridParent = Row().Spaced(Space.Tiny).Grow()).Spaced(Space.Small),
                _incompatibleHintLabel = Callout(Icon.Warning, Palette.Accent, _incompatibleHintText = Body()).Hidden()),
            Spacer(),
            Actions(
                _deleteButton = DangerButton("cargo.remove", Icon.Undo).OnClick(OnDeleteClicked),
                _loadButton = PrimaryButton("cargo.load", Icon.Upload).OnClick(OnLoadClicked)));
}
