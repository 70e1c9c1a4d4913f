using System.Runtime.InteropServices;
using Rutway.Engine.Graphics;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>
/// Keeps a nameplate above every other player's truck. A plate that would lie on the driving display's top edge hides until the
/// view turns it clear, as the yards' pins do, lest it be read as part of the display.
/// </summary>
public sealed class PlayerNameplatesController(Canvas canvas) : Component
{
    private readonly List<(NetworkVehicle Truck, PlayerNameplate Plate)> _plates = [];
    private readonly List<Rect> _covered = [];
    private readonly List<Rect> _shown = [];

    [Inject] private PlayersService _playersService = null!;
    [Inject] private PlayerPictures _pictures = null!;

    /// <summary>Metres above the truck's origin.</summary>
    public float AnchorHeight { get; init; } = 3.8f;

    /// <summary>Up to this many metres a plate has its full size.</summary>
    public float NearDistance { get; init; } = 15f;

    /// <summary>Beyond this many metres a plate is hidden.</summary>
    public float MaxDistance { get; init; } = 120f;

    /// <summary>The last metres, over which a plate fades out.</summary>
    public float FadeDistance { get; init; } = 20f;

    public float MinScale { get; init; } = 0.6f;

    /// <summary>After the cameras, or the plates would trail a frame behind.</summary>
    protected override int ExecutionOrder => 10_000;

    public static void AddTo(SceneObject scene)
    {
        var canvas = new Canvas { Name = "Nameplates", SortOrder = SortOrders.WorldMarkers };
        canvas.With(new PlayerNameplatesController(canvas)).Transform.SetParent(scene.Transform);
    }

    /// <summary>A plate of a player without a nickname names them in the reader's language, so a change of it writes the plates again.</summary>
    protected override void OnEnable()
    {
        NetworkVehicle.OnRemoteVehicleSpawned += OnRemoteVehicleSpawned;
        Strings.OnLanguageChanged += ApplyProfiles;
    }

    protected override void OnStart() => _playersService.OnRosterChanged += ApplyProfiles;

    protected override void OnDisable()
    {
        NetworkVehicle.OnRemoteVehicleSpawned -= OnRemoteVehicleSpawned;
        Strings.OnLanguageChanged -= ApplyProfiles;
    }

    /// <summary>Where the plates stood on the screen at their last placing, in pixels, for the pins that must not hide under them.</summary>
    public void AddShownBoxes(List<Rect> boxes) => boxes.AddRange(_shown);

    protected override void OnLateUpdate()
    {
        _shown.Clear();
        _covered.Clear();
        Driving.Hud.DrivingHud.Current?.AddUpperBoxes(_covered);
        for (var i = _plates.Count - 1; i >= 0; i--)
        {
            var (truck, plate) = _plates[i];
            if (!truck.IsAlive())
            {
                plate.Destroy();
                _plates.RemoveAt(i);
            }
            else if (Camera.Main is { } camera)
            {
                var anchor = truck.Transform.Position + Vector3.UnitY * AnchorHeight;
                var (point, distance) = (camera.WorldToScreenPoint(anchor), Vector3.Distance(camera.Transform.Position, anchor));
                plate.Place(point.AsVector2(), NameplateMath.Evaluate(point.Z, distance, NearDistance, MaxDistance, FadeDistance, MinScale));
                var box = Rect.FromCenter(point.AsVector2(), plate.ActualSize * (plate.Scale * Canvas.ScaleFactor));
                if (plate.Opacity > 0f && box.OverlapsAny(CollectionsMarshal.AsSpan(_covered)))
                    plate.Opacity = 0f;
                if (plate.Opacity > 0f)
                    _shown.Add(box);
            }
        }
    }

    private void OnRemoteVehicleSpawned(SceneObject truck)
    {
        var vehicle = truck.Require<NetworkVehicle>();
        if (_plates.Exists(entry => entry.Truck == vehicle))
            return;

        _plates.Add((vehicle, SceneObject.Instantiate(() => new PlayerNameplate(), canvas.Transform)));
        ApplyProfiles();
    }

    private void ApplyProfiles()
    {
        foreach (var (truck, plate) in _plates)
        {
            if (PlayersLookup.TryFindByCarUid(_playersService.Players, truck.CarUid, out var player))
                plate.SetProfile(PlayerNames.Shown(player.Nickname), player.Level + 1, _pictures.Avatar(player.AvatarId), _pictures.Banner(player.BannerId));
            else
                plate.ForgetProfile();
        }
    }
}
