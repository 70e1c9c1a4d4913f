namespace Rutway.Engine.Graphics;

/// <summary>Shows one of several levels of detail, listed from the finest, and nothing beyond the last.</summary>
public sealed class LodGroup : Component
{
    public LodGroup(params LodLevel[] levels)
    {
        Levels = levels;
        foreach (var (index, level) in levels.Index())
        {
            foreach (var renderer in level.Renderers)
            {
                renderer.LodGroup = this;
                renderer.LodLevels |= 1 << index;
            }
        }
    }

    public IReadOnlyList<LodLevel> Levels { get; }

    internal bool IsPinnedToFinest { get; set; }

    /// <summary>The level chosen in a view's collection, which each of the group's renderers asks for.</summary>
    private (int Collection, int Level) _chosen;

    /// <summary>
    /// How many times farther a thing seems to a shadow map than to the camera when its level is chosen. A shadow is a flat shape
    /// on the ground, so it gives nothing away when it comes from a coarser mesh than the thing itself; and a part that is only
    /// shown near, such as a spring under a truck, stops casting a shadow into that of the whole well before it goes from sight.
    /// </summary>
    private const float ShadowStretch = 3f;

    /// <summary>Whether the camera is too far away for any level to show: work that only shapes what is drawn can wait.</summary>
    public bool IsOutOfSight(Camera camera) =>
        !IsPinnedToFinest && Vector3.Distance(camera.Transform.Position, Transform.Position) / QualitySettings.Current.LodBias > Levels[^1].MaxDistance;

    /// <summary>The index of the level to show, or the number of levels when none is.</summary>
    internal int LevelFor(RenderView view)
    {
        if (IsPinnedToFinest)
            return 0;

        if (_chosen.Collection != view.Collection)
        {
            var distance = Vector3.Distance(view.Position, Transform.Position) / view.LodBias;
            _chosen = (view.Collection, LevelAt(view.IsShadow ? distance * ShadowStretch : distance));
        }

        return _chosen.Level;
    }

    private int LevelAt(float distance)
    {
        var level = 0;
        while (level < Levels.Count && distance > Levels[level].MaxDistance)
            level++;

        return level;
    }
}
