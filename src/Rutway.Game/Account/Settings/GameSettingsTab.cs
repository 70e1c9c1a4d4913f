/*
 * Ties the steering choice to the stored steer mode and two buttons to the legal pages; a picked
 * mode is saved at once, without an Apply step.
 */
using Rutway.Engine.Storage;
using Rutway.Game.Driving.Controls;

namespace Rutway.Game.Account.Settings;

/// <summary>How the truck is steered, and the legal pages.</summary>
public sealed class GameSettingsTab : Component
{
    public const string TermsUrl = "https://example.org/rutway/terms";
    public const string PrivacyUrl = "https://example.org/rutway/privacy";

    public required SegmentedChoice SteerChoice { get; init; }

    public required Button TermsButton { get; init; }

    public required Button PrivacyButton { get; init; }

    protected override void OnCreate()
    {
        // The segment's index is cast straight to the mode, so the segments must stand in the
        // order of the enum's values.
        SteerChoice.Picked += index => SelectSteerMode((SteerInputMode)index);
        TermsButton.Clicked += () => LinkOpener.Open(TermsUrl);
        PrivacyButton.Clicked += () => LinkOpener.Open(PrivacyUrl);
    }

    protected override void OnEnable() => RefreshSteerSelection();

    public void RefreshSteerSelection() => SteerChoice.SelectedIndex = (int)SteerInputSettings.Mode;

    public void SelectSteerMode(SteerInputMode mode)
    {
        // Saved first, because the refresh reads the mode back from the settings.
        SteerInputSettings.Save(mode);
        RefreshSteerSelection();
    }
}
