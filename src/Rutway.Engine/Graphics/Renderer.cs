namespace Rutway.Engine.Graphics;

/// <summary>A component that is drawn. Derive from it to cull and submit draws of your own.</summary>
public abstract class Renderer : Component
{
    public bool CastsShadows { get; set; } = true;

    /// <summary>Encloses, in the world, all that it draws. By default it is asked to submit in every view.</summary>
    public virtual Bounds Bounds => new(new Vector3(-1e9f), new Vector3(1e9f));

    internal LodGroup? LodGroup { get; set; }

    /// <summary>One bit for each level of <see cref="LodGroup"/> that shows this renderer.</summary>
    internal int LodLevels { get; set; }

    /// <summary>Runs after the late update, once for each camera and each shadow map that can see <see cref="Bounds"/>.</summary>
    protected internal abstract void Submit(RenderView view);

    protected override void OnEnable() => RenderWorld.Current.Renderers.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Renderers.Remove(this);
}
