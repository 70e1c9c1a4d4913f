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

    /// <summary>The index of the level to show, or the number of levels when none is.</summary>
    internal int LevelFor(RenderView view)
    {
        var distance = IsPinnedToFinest ? 0f : Vector3.Distance(view.Position, Transform.Position) / view.LodBias;
        var level = 0;
        while (level < Levels.Count && distance > Levels[level].MaxDistance)
            level++;

        return level;
    }
}
