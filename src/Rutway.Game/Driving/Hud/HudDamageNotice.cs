using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Vehicles;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

/// <summary>
/// Tells the driver when a knock costs the truck condition, and how much is left: the knocks of one crash, which come a few
/// steps apart, are told as one loss. A repair raises the condition again without a word here.
/// </summary>
public sealed class HudDamageNotice : Component
{
    /// <summary>How long after the last knock of a crash its loss stays told, in seconds.</summary>
    private const float ShownSeconds = 4f;

    private readonly HudVehicleController _hud;
    private readonly Label _text = Text("hud.damage.loss", 0, 0).Named("hud.damage.loss").Wrapped();
    private readonly Widget _notice;
    private DamageHandler? _damage;
    private int _before, _now;
    private float _shownUntil;

    private HudDamageNotice(HudVehicleController hud)
    {
        _hud = hud;
        _notice = HudPieces.Notice(Column(Glyph(Icon.Warning, 18f, Palette.Danger)).Padded(0f, 10f).Placed(Align.Start), _text).Hidden();
    }

    public static Widget Create(HudVehicleController hud)
    {
        // The watcher stays on a holder that is always shown, for a hidden widget's components do not run.
        var notice = new HudDamageNotice(hud);
        return Column(notice._notice).With(notice);
    }

    protected override void OnUpdate()
    {
        var damage = _hud.VehicleController?.Owner.Get<DamageHandler>();
        var condition = damage is null ? CarStatus.MaxDurability : DurabilityMath.FromDamage(damage.Damage);
        if (damage != _damage || condition > _now)
        {
            // Another truck, or a repair: what follows is measured from here.
            (_damage, _before, _now) = (damage, condition, condition);
            _notice.Visible = false;
            return;
        }

        if (condition < _now)
        {
            if (!_notice.Visible)
                _before = _now;
            _now = condition;
            _text.SetKey("hud.damage.loss", _before - _now, _now);
            (_notice.Visible, _shownUntil) = (true, Time.UnscaledNow + ShownSeconds);
        }
        else if (_notice.Visible && Time.UnscaledNow > _shownUntil)
        {
            _notice.Visible = false;
        }
    }
}
