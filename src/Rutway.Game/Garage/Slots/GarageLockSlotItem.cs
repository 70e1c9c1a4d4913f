using System.Text.RegularExpressions;
using Rutway.Art.Garage;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Garage.Slots;

/// <summary>The barrier on a closed slot, with what opening it takes written over it.</summary>
public sealed partial class GarageLockSlotItem : Component
{
    /// <summary>In metres.</summary>
    private const float LineHeight = 0.26f;
    private const float LineSpacing = 1.4f;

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

    // A scene draws no sprites, so the currency's icon becomes its name.
    private static string SceneText(string line) => CurrencyIcon().Replace(line, match =>
        $"{L10n.Get(match.Groups[1].Value == nameof(CurrencyType.HARD) ? "shop.currency.gold" : "shop.currency.money")}:").Trim();

    [GeneratedRegex("<sprite name=(\\w+)>")]
    private static partial Regex CurrencyIcon();

    private void Show(string text)
    {
        _label.Transform.DestroyChildren();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = SceneText(lines[i]);
            // Downwards from the label, which stands clear over the padlock.
            _label.AddChild($"Line {i + 1}", new Vector3(0f, 0.8f - i * LineHeight * LineSpacing, 0f)).Add(new WorldText
            {
                Text = line,
                Height = i == 0 ? LineHeight * 1.2f : LineHeight,
                Color = i == 0 ? Palette.Accent : Palette.Text,
            });
        }
    }
}
