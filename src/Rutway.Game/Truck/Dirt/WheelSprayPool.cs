using Rutway.Engine.Particles;

namespace Rutway.Game.Truck.Dirt;

/// <summary>
/// The three particle systems, in the world's space, into which all wheels of one truck throw mud, dust and water, and the rings
/// that they spread on the water.
/// </summary>
public sealed class WheelSprayPool : Component
{
    private ParticleSystem? _mud, _dust, _water, _rings;

    /// <summary>The truck's pool, made on first use; null without a truck or settings.</summary>
    public static WheelSprayPool? GetOrCreate(Transform? root, WheelEffectsConfig? config)
    {
        if (root is null || config is null)
            return null;

        if (root.Owner.Get<WheelSprayPool>() is { } existing)
            return existing;

        var pool = root.Owner.Add<WheelSprayPool>();
        pool._mud = pool.Build("Mud spray", config.MudSprayTemplate);
        pool._dust = pool.Build("Dust spray", config.DustSprayTemplate);
        pool._water = pool.Build("Water spray", config.WaterSprayTemplate);
        pool._rings = pool.Build("Water rings", config.WaterRingTemplate);
        return pool;
    }

    public ParticleSystem? Resolve(WheelEffectType type) => type switch
    {
        WheelEffectType.Mud => _mud,
        WheelEffectType.Dust => _dust,
        WheelEffectType.Water => _water,
        _ => null,
    };

    /// <summary>One particle, where and as fast as given. A lifetime of 0 or less keeps the system's own, and so does no colour.</summary>
    public void Emit(WheelEffectType type, Vector3 position, Vector3 velocity, float size, float lifetime, Color? color = null) =>
        Resolve(type)?.Emit(position, velocity, size, lifetime > 0f ? lifetime : null, color);

    /// <summary>The rings that the truck's tyres spread on the water.</summary>
    public ParticleSystem? Rings => _rings;

    /// <summary>A ring that spreads from this point of the water's surface, this wide at first.</summary>
    public void Ring(Vector3 position, float size) => _rings?.Emit(position, Vector3.Zero, size);

    private ParticleSystem? Build(string name, Func<ParticleSystem>? template)
    {
        if (template is null)
            return null;

        var holder = Owner.AddChild(name);
        holder.Layer = Layers.Effects;
        var system = holder.Add(template());
        system.Rate = 0f;
        // The wheels fill it in bursts while the truck drives, so it is made full size at once rather than grown on the way.
        system.Reserve(system.MaxParticles);
        system.Play();
        return system;
    }
}
