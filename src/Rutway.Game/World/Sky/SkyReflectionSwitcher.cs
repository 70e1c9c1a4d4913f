/*
 * Writes the reflection into the cycle's own render settings, and keeps the set's cubemaps
 * registered with the render world from enabling to disabling.
 */
using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Sky;

/// <summary>Keeps the world's reflection at the cubemap nearest to the hour.</summary>
public sealed class SkyReflectionSwitcher(DayNightCycleController cycle, SkyReflectionSet set) : Component
{
    protected override void OnEnable()
    {
        for (var i = 0; i < set.Count; i++)
            RenderWorld.Current.KeptReady.Add(set[i]);

        // Sets the reflection at once instead of leaving it empty until the next update.
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (set.IsValid())
        {
            // Follows the lit hour, so reflections match the sky under a lighting override too.
            cycle.Settings.Reflection = set.GetNearest(cycle.LitHour);
            return;
        }

        Log.Error($"[SkyReflectionSwitcher] Invalid setup on '{Owner.Name}': cycle and set must be assigned, "
            + $"set must have {SkyReflectionSet.StatesPerDay} cubemaps.");
        Enabled = false;
    }

    protected override void OnDisable()
    {
        cycle.Settings.Reflection = null;
        for (var i = 0; i < set.Count; i++)
            RenderWorld.Current.KeptReady.Remove(set[i]);
    }
}
