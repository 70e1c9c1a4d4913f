/*
 * Keeps the Apply button in step with the graphics tab: its OnChanged makes the window read
 * HasChanges again, and a click applies, saves and disables the button.
 */
namespace Rutway.Game.Account.Settings;

/// <summary>Graphics, game, sound, language and account. Only the graphics wait for Apply.</summary>
public sealed partial class SettingsWindow : WindowBase
{
    protected override void OnCreate()
    {
        base.OnCreate();
        _graphicsTab.Init();
        _graphicsTab.OnChanged += RefreshApplyButton;
        _languageTab.Init();
        _applyButton.Clicked += OnApplyClicked;
        _applyButton.Interactable = false;
    }

    public override void Close()
    {
        // Undoes what OnCreate attached, before the base class closes the window.
        _graphicsTab.OnChanged -= RefreshApplyButton;
        _applyButton.RemoveClickListeners();
        base.Close();
    }

    public void RefreshApplyButton() => _applyButton.Interactable = _graphicsTab.HasChanges;

    public void OnApplyClicked()
    {
        _graphicsTab.ApplyAndSave();
        _applyButton.Interactable = false;
    }
}
