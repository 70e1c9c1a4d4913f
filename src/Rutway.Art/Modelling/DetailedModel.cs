using Rutway.Engine.Graphics;

namespace Rutway.Art.Modelling;

/// <summary>A drawing at every level of <see cref="Detail"/>, each built when it is first needed. It is safe to keep in a static.</summary>
public sealed class DetailedModel
{
    private readonly Lazy<Model>[] _levels;

    public DetailedModel(Action<Modeller> draw, float creaseReach = 0.5f, bool onGround = false) =>
        _levels = Array.ConvertAll(Enum.GetValues<Detail>(), detail => new Lazy<Model>(() =>
        {
            var modeller = new Modeller(detail);
            draw(modeller);
            return modeller.Build(creaseReach, onGround);
        }));

    /// <summary>The distance, in metres, up to which each level shows.</summary>
    public (float Near, float Middle, float Far) Ranges { get; init; } = (32f, 80f, 600f);

    public Model this[Detail detail] => _levels[(int)detail].Value;

    /// <summary>Builds every level now, one on each processor, so that placing the model later costs nothing. Any thread.</summary>
    public void Prepare() => Parallel.ForEach(_levels, static level => _ = level.Value);

    /// <summary>Adds a renderer for each level and the group that chooses between them; without a window, nothing.</summary>
    /// <param name="coarsest">The last level to show: a part that hides under others from afar shows none beyond it.</param>
    public MeshRenderer[] AddTo(SceneObject owner, Func<string?, Material>? materialNamed = null, Detail coarsest = Detail.Far)
    {
        if (Runtime.Current.IsHeadless)
            return [];

        var renderers = Array.ConvertAll(_levels[..((int)coarsest + 1)], level => level.Value.AddTo(owner, materialNamed));
        float[] ranges = [Ranges.Near, Ranges.Middle, Ranges.Far];
        owner.Add(new LodGroup([.. renderers.Select((renderer, level) => new LodLevel(ranges[level], renderer))]));
        return renderers;
    }

    /// <summary>For a part too small to matter from afar: adds the nearest level alone; without a window, nothing.</summary>
    public MeshRenderer? AddNearTo(SceneObject owner, Func<string?, Material>? materialNamed = null)
    {
        if (Runtime.Current.IsHeadless)
            return null;

        var renderer = this[Detail.Near].AddTo(owner, materialNamed);
        owner.Add(new LodGroup(new LodLevel(Ranges.Near, renderer)));
        return renderer;
    }
}
