using System.Text.RegularExpressions;
using Rutway.Art.Garage;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Garage.Slots;

/// <summary>The barrier on a closed slot, with what opening it takes written over it.</summary>
public sealed partial class GarageLockSlotItem : Component
{
    /// <summary>In metres.</summary>
    private const float LineHeight = 0.19f;
    private const float LineSpacing = 1.25f;

    /// <summary>Of the last line's middle over the label's place, in metres: just clear of the bay's number on the door.</summary>
    private const float LastLineRise = 0.48f;

    private SceneObject _label = null!;
    private (int Level, IReadOnlyList<PriceModel>? Prices) _opening;

    /// <summary>A marker that belongs at a spawn point.</summary>
    public static GarageLockSlotItem Create()
    {
        var marker = LockMarker.Create();
        return marker.Root.Add(new GarageLockSlotItem { _label = marker.Label });
    }

    public void Setup(int requiredLevel, IReadOnlyList<PriceModel>? prices)
    {
        _opening = (requiredLevel, prices);
        Write();
    }

    protected override void OnEnable() => Strings.OnLanguageChanged += Write;

    protected override void OnDisable() => Strings.OnLanguageChanged -= Write;

    private void Write()
    {
        Show(GarageSlotLock.BuildText(L10n.Get("mainmenu.garage.slot.lock"), GarageSlotLock.LevelLine(_opening.Level), _opening.Prices));
    }

    /// <summary>A price's currency becomes the coin or the gem before its amount, as every other price shows it.</summary>
    private static (Sprite? Icon, string Text) SceneText(string line)
    {
        var match = CurrencyIcon().Match(line);
        return match.Success
            ? (Icon.Of(Enum.TryParse<CurrencyType>(match.Groups[1].Value, out var currency) ? currency : CurrencyType.SOFT), CurrencyIcon().Replace(line, "").Trim())
            : (null, line);
    }

    [GeneratedRegex("<sprite name=(\\w+)>")]
    private static partial Regex CurrencyIcon();

    private void Show(string text)
    {
        _label.Transform.DestroyChildren();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var (icon, line) = SceneText(lines[i]);
            // Upwards from over the bay's number, so that neither the number nor the padlock is covered.
            _label.AddChild($"Line {i + 1}", new Vector3(0f, LastLineRise + (lines.Length - 1 - i) * LineHeight * LineSpacing, 0f)).Add(new WorldText
            {
                Text = line,
                Leading = icon,
                Height = i == 0 ? LineHeight * 1.2f : LineHeight,
                Color = i == 0 ? Palette.Accent : Palette.Text,
            });
        }
    }
}
