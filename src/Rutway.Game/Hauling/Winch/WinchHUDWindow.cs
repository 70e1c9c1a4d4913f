using Rutway.Engine.Graphics;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// The winch's part of the driving display: a hint while choosing (and why a drag did not hook on), a line from the truck's anchor to the pointer while dragging, and
/// hold-to-act buttons to wind in and pay out while the rope is on. Each step has a button that puts the winch away and gives the truck back to driving.
/// </summary>
public sealed partial class WinchHUDWindow : WindowBase
{
    /// <summary>How far along the pointer's ray the drag line ends, in metres.</summary>
    private const float PreviewDepth = 15f;

    /// <summary>How far a tree is looked for, when none is in the rope's reach, in lengths of the rope.</summary>
    private const float NearestTreeSearch = 4f;

    /// <summary>How long the end of a request to winch another truck stays told, in seconds.</summary>
    private const float BondAnswerSeconds = 5f;

    private WinchSystem? _winchSystem;
    private NetworkWinch? _bond;
    private LineRenderer _dragPreviewLine = null!;
    private float _bondAnswerUntil;

    public WinchSystem? Winch => _winchSystem.IsAlive() ? _winchSystem : null;

    /// <summary>Binds the display to the winch of the player's truck.</summary>
    public void Initialize(WinchSystem system)
    {
        _winchSystem?.OnStateChanged -= RefreshUI;
        _bond?.BondAnswered -= TellBondAnswer;
        _winchSystem = system;
        system.OnStateChanged += RefreshUI;
        _bond = system.Owner.Get<NetworkWinch>();
        _bond?.BondAnswered += TellBondAnswer;
        RefreshUI(system.State);
    }

    public override bool IsHudPanel => true;

    public override void Close()
    {
        _winchSystem?.OnStateChanged -= RefreshUI;
        _bond?.BondAnswered -= TellBondAnswer;
        base.Close();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var line = new SceneObject("Winch drag line") { Layer = Layers.Effects };
        _dragPreviewLine = line.Add(new LineRenderer(DragLineMaterial()) { Width = 0.03f, MinPixels = 3f, CastsShadows = false });
        _dragPreviewLine.Enabled = false;
        foreach (var button in _putAway)
            button.Clicked += () => Winch?.ExitWinchMode();
        RefreshUI(WinchState.Idle);
        _bondHint.Visible = false;
    }

    protected override void OnDestroy()
    {
        _winchSystem?.OnStateChanged -= RefreshUI;
        _bond?.BondAnswered -= TellBondAnswer;
        if (_dragPreviewLine.IsAlive())
            _dragPreviewLine.Owner.Destroy();
    }

    protected override void OnUpdate()
    {
        // The wait ends with the bond, when the rope goes on, or with the answer that replaces it.
        if (_bondHint.Visible && (Time.UnscaledNow > _bondAnswerUntil || Winch is { State: WinchState.Attached }))
            _bondHint.Visible = false;

        if (Winch is not { State: WinchState.Attached } winch)
            return;

        winch.SetTensionHeld(_windIn.IsPressed);
        winch.SetRelaxHeld(_payOut.IsPressed);
    }

    protected override void OnLateUpdate()
    {
        var dragging = Winch is { State: WinchState.AttachFromTruck, IsDraggingFromTruck: true };
        _dragPreviewLine.Enabled = dragging;
        if (!dragging || Camera.Main is not { } camera || Winch!.GetSelectedTruckAnchor() is not { } anchor
            || !Winch.TryGetPointerPosition(out var pointer))
            return;

        _dragPreviewLine.SetPoints(anchor.Position, camera.ScreenPointToRay(pointer).At(PreviewDepth));
    }

    private void RefreshUI(WinchState state)
    {
        _controls.Visible = state == WinchState.Attached;
        // A drag let go away from every target puts the anchors back on offer: the hint then says why the rope did not hook on.
        var miss = state == WinchState.Selecting ? Winch?.LastDropMiss ?? WinchDropMiss.None : WinchDropMiss.None;
        _selectHint.Visible = state == WinchState.Selecting && miss == WinchDropMiss.None;
        _missedHint.Visible = miss == WinchDropMiss.NoTargetThere;
        _outOfReachHint.Visible = miss == WinchDropMiss.NothingInReach;
        if (miss == WinchDropMiss.NothingInReach)
            SayHowFar(Winch!);
        _dragHint.Visible = state == WinchState.AttachFromTruck;
        if (state == WinchState.Attached)
            return;

        Winch?.SetTensionHeld(false);
        Winch?.SetRelaxHeld(false);
    }

    /// <summary>Tells the player who asked to winch another truck that the other player is asked, or why no rope went on.</summary>
    private void TellBondAnswer(WinchBondAnswer answer, string peerName)
    {
        var key = answer switch
        {
            WinchBondAnswer.Waiting => "winch.bond.waiting",
            WinchBondAnswer.Declined => "winch.bond.declined",
            WinchBondAnswer.TimedOut => "winch.bond.timed_out",
            _ => "winch.bond.busy",
        };
        _bondAnswer.SetKey(key, WinchConfirmWindow.NameOf(peerName));
        _bondHint.Visible = true;
        var wait = answer == WinchBondAnswer.Waiting && _bond is { } bond ? bond.ConfirmSeconds + 2f : BondAnswerSeconds;
        _bondAnswerUntil = Time.UnscaledNow + wait;
    }

    /// <summary>Out of reach of everything: how far the rope reaches, and how much closer the nearest tree is to be driven.</summary>
    private void SayHowFar(WinchSystem winch)
    {
        var reach = Mathf.RoundToInt(winch.MaxRopeLength);
        _outOfReach.SetKey("winch.hint.none", reach);
        var around = winch.Transform.Position;
        var nearest = SceneObject.FindInScene<TerrainTreeWinchAnchors>()?.NearestTreeDistance(around, winch.MaxRopeLength * NearestTreeSearch);
        _nearestTree.Visible = nearest is not null;
        // The figures add up as the player reads them, in whole metres.
        if (nearest is { } distance)
            _nearestTree.SetKey("winch.hint.nearest", Mathf.RoundToInt(distance), Math.Max(1, Mathf.RoundToInt(distance) - reach));
    }

    /// <summary>
    /// The drag line runs from an anchor low on the bumper, past the cab, the body and whatever it carries, to where the rope is aimed:
    /// it is drawn over the whole scene, so that the way the rope will go reads whole.
    /// </summary>
    private static Material DragLineMaterial()
    {
        var material = Material.Unlit("Winch drag line", Color.Hex(0xFF8A25));
        (material.TestsDepth, material.WritesDepth, material.Order, material.CastsShadows) = (false, false, 1001, false);
        return material;
    }

    /// <summary>Lights a button while its key works the winch too, as the winch itself reads the key.</summary>
    private float Winding(bool windIn) => Winch is { } winch && (windIn ? winch.IsWindKeyHeld : winch.IsRelaxKeyHeld) ? 1f : 0f;
}
