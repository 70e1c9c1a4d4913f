using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Game.App.Boot;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Dirt;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Dialogs;

/// <summary>Holds the screen while something loads. Opened for the way into the world, it fades once the player's truck is there.</summary>
public sealed class LoadingWindow : WindowBase
{
    private Box _curtain = null!;
    private Widget _title = null!;
    private Widget _spinner = null!;
    private bool _closing;
    private bool _covers;

    /// <summary>The most of the fade that the first frame behind it takes, in seconds.</summary>
    private const float FirstFadeStep = 1f / 30f;

    /// <summary>In seconds.</summary>
    public float FadeOutDuration { get; set; } = 0.3f;

    /// <summary>
    /// Hides the scene behind the window altogether, as is wanted while one scene replaces another: the title's painted valley
    /// stands there, with the spinner where the sign-in's progress stood, rather than an empty screen.
    /// </summary>
    public void CoverScene()
    {
        (_curtain.Fill, _title.Visible, _spinner.Visible) = (Palette.Ink, true, false);
        _covers = RenderWorld.Current.IsScreenCovered = true;
    }

    protected override Widget Build() => _curtain = Backdrop(
        _title = Stack(
                TitleScreen.Valley().At(Anchor.Fill),
                TitleScreen.Masthead().At(Anchor.Fill),
                TitleScreen.Footer(Row(Spinner(28f), Text("loading.title").OnScene()).Spaced(12f)))
            .At(Anchor.Fill).Named("loading.valley").Hidden(),
        _spinner = Column(Spinner(48f), Caption("loading.title").Centered()).Spaced(Space.Medium).At(Anchor.Center));

    protected override void OnEnable() => NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicleSpawned;

    protected override void OnDisable()
    {
        NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicleSpawned;
        Uncover();
    }

    /// <summary>Lets the scene be drawn again, behind the curtain while it fades.</summary>
    private void Uncover()
    {
        if (_covers)
            _covers = RenderWorld.Current.IsScreenCovered = false;
    }

    private void OnLocalVehicleSpawned(SceneObject truck)
    {
        if (_closing)
            return;

        _closing = true;
        FadeOut(truck).Forget();
    }

    /// <summary>
    /// What the truck makes only once it is driven, the spray that its wheels throw, is made now, so that the preparation behind
    /// the curtain finds it: every truck's spray is drawn alike.
    /// </summary>
    private static void MakeSpray(SceneObject truck)
    {
        if (truck.GetInChildren<WheelSurfaceEffects>() is { Config: { } config } wheel)
            WheelSprayPool.GetOrCreate(wheel.Owner.GetInParent<RigidBody>()?.Transform, config);
    }

    private async Task FadeOut(SceneObject truck)
    {
        // The frame that brings the truck is a long one, and its camera takes its place in the next, whose delta is that long
        // frame: counted whole, it would end the fade before it was seen, on a view from nowhere. After it the fade keeps time, so
        // that a slow machine does not keep the player waiting behind it.
        await Delay.NextFrame(DestroyToken);

        // Whatever the world may draw while the player drives is compiled and uploaded behind the curtain, not in the first frames
        // that see it.
        if (truck.IsAlive())
            MakeSpray(truck);
        await RenderWorld.Current.Prepare().WaitAsync(DestroyToken);
        Uncover();
        for (var elapsed = MathF.Min(Time.UnscaledDelta, FirstFadeStep); ; elapsed += Time.UnscaledDelta)
        {
            _curtain.Opacity = 1f - Mathf.Clamp01(elapsed / FadeOutDuration);
            if (elapsed >= FadeOutDuration)
                break;

            await Delay.NextFrame(DestroyToken);
        }

        Close();
    }
}
