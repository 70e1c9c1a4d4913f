/*
 * Builds a mission card and lets its user fill it. Create lays out the widgets and attaches the
 * view to the card's own owner; the other methods then write into the widgets it kept. The view
 * holds no mission, so changed data shows only once those methods are called again.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Missions;

/// <summary>A card of the missions window: where to, what it pays, how hard, what to bring and where to load it, and one button.</summary>
public sealed class MissionItemView : Component
{
    public static readonly Color DifficultyOnColor = new(1f, 0.7764706f, 0f);
    public static readonly Color DifficultyOffColor = new(0.36078432f, 0.33333334f, 0.31764707f);

    /// <summary>
    /// SetTexts clamps to the length of the array built from this, so changing it changes the scale
    /// too.
    /// </summary>
    private const int Pips = 5;

    private Label _pointText = null!;
    private Label _rewardText = null!;
    private Widget _cargoRow = null!;
    private Label _sourceText = null!;
    private Box[] _difficultyPips = [];
    private ThemedButton _actionButton = null!;
    private Action? _onAction;

    public static MissionItemView Create()
    {
        Label point = Heading().Named("mission.point"), reward = Text().Named("mission.reward"), source = Caption().Named("mission.source");
        var pips = Enumerable.Range(0, Pips).Select(_ => new Box { Radius = 3f }.Sized(10f, 10f)).ToArray();
        var cargoRow = Row().Spaced(Space.Small);
        var action = SecondaryButton("missions.take").Compact();
        var card = Card(
            Row(IconTile(Icon.Flag, 36f), Column(point, reward).Spaced(2f).Grow(), Row(pips).Spaced(3f).Named("mission.difficulty")),
            Row(Column(cargoRow, source).Spaced(Space.Tiny).Grow(), action).Aligned(Align.End)).Named("mission.card");
        var view = card.Owner.Add(new MissionItemView
        {
            _pointText = point, _rewardText = reward, _cargoRow = cargoRow, _sourceText = source, _difficultyPips = pips,
        });
        view._actionButton = action;
        // Wired once, the button reads the field at each press, so SetAction can swap the handler
        // without rewiring.
        action.Action = () => view._onAction?.Invoke();
        return view;
    }

    public void SetTexts(string point, string reward, int difficulty)
    {
        (_pointText.Text, _rewardText.Text) = (point, reward);
        // At least one pip is lit, at most the whole row: of five, 0 lights 1, 3 lights 3 and 9
        // lights 5.
        var lit = Math.Max(1, Math.Min(difficulty, _difficultyPips.Length));
        for (var pip = 0; pip < _difficultyPips.Length; pip++)
            _difficultyPips[pip].Fill = pip < lit ? DifficultyOnColor : DifficultyOffColor;
    }

    /// <summary>Where the cargo is to be had; null hides the line.</summary>
    public void SetSource(string? text) => (_sourceText.Visible, _sourceText.Text) = (text is not null, text ?? "");

    /// <summary>
    /// Each call adds another cell, to be filled through its Set; earlier cells stay.
    /// </summary>
    public MissionCargoCell AddCargoCell()
    {
        var cell = MissionCargoCell.Create();
        cell.Transform.SetParent(_cargoRow.Transform);
        return cell;
    }

    /// <summary>A null label hides the button.</summary>
    public void SetAction(string? label, bool interactable, Action? action, ButtonKind kind = ButtonKind.Secondary)
    {
        _onAction = action;
        _actionButton.Visible = label is not null;
        _actionButton.Interactable = interactable;
        _actionButton.Kind = kind;
        if (label is not null)
            _actionButton.Caption.SetKey(label);

        // The name follows the label's key, so it changes with the button's purpose; a hidden
        // button takes the fallback.
        _actionButton.Name = label ?? "mission.action";
    }
}
