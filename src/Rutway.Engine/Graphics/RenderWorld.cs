namespace Rutway.Engine.Graphics;

/// <summary>All that there is to draw in one runtime, as the graphics device reads it after each frame.</summary>
public sealed class RenderWorld : EngineSystem
{
    public static RenderWorld Current => Runtime.Current.Get<RenderWorld>();

    /// <summary>Null without a window.</summary>
    public IGraphicsDevice? Device { get; set; }

    public Roster<Renderer> Renderers { get; } = new();

    public Roster<Light> Lights { get; } = new();

    public Roster<AmbientOccluder> Occluders { get; } = new();

    /// <summary>In the order in which they were enabled.</summary>
    public List<Camera> Cameras { get; } = [];

    public ShaderValues Globals { get; } = new();

    public RenderPassQueue Passes { get; } = new();

    /// <summary>
    /// Meshes and textures that the scene may come to draw though no renderer holds them now, such as the sky of another hour or
    /// what a pass draws only once the ground is marked: a preparation makes them ready with the rest. Their owners add and remove them.
    /// </summary>
    public HashSet<GraphicsResource> KeptReady { get; } = [];

    /// <summary>The photographs that are still to be taken.</summary>
    public Queue<(ModelPhoto Photo, RenderTexture Target)> Photos { get; } = new();

    public Camera? ScreenCamera => TopCamera(mainOnly: false);

    /// <summary>
    /// Whether something opaque, such as a loading curtain, hides the whole screen: the screen's camera then draws nothing, for
    /// nobody would see it, and the frames that load the world behind it come sooner.
    /// </summary>
    public bool IsScreenCovered { get; set; }

    /// <summary>Whether a preparation was asked for that the device has not yet made.</summary>
    public bool IsPreparationDue => _preparationsMade < _preparationsAsked;

    private int _preparationsAsked;
    private int _preparationsMade;

    /// <summary>
    /// Has the device make ready, before it draws its next frame, whatever the scene's renderers may draw from where its cameras
    /// stand: every shader variant compiled, every mesh and texture uploaded. Meant for behind a loading curtain, for the work
    /// would otherwise fall into the frames in which each thing is first seen. Ends once that frame is drawn.
    /// </summary>
    public Task Prepare()
    {
        if (Device is null)
            return Task.CompletedTask;

        var asked = ++_preparationsAsked;
        return Delay.Until(() => _preparationsMade >= asked);
    }

    /// <summary>Notes that the device has made every preparation asked for so far.</summary>
    public void Prepared() => _preparationsMade = _preparationsAsked;

    internal Camera? MainCamera => TopCamera(mainOnly: true);

    internal RenderSettings Settings { get; set; } = new();

    internal (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    /// <summary>The directional light that a camera sees under the given settings.</summary>
    public Light? SunFor(Camera camera, RenderSettings settings)
    {
        if (settings.Sun.IsAlive())
            return settings.Sun.IsActiveAndEnabled ? settings.Sun : null;

        Light? sun = null;
        foreach (var light in Lights.Members)
        {
            if (light.Kind == LightKind.Directional && camera.CullingMask.Contains(light.Owner.Layer) && !(light.Intensity <= sun?.Intensity))
                sun = light;
        }

        return sun;
    }

    private Camera? TopCamera(bool mainOnly)
    {
        Camera? top = null;
        foreach (var camera in Cameras)
        {
            if (camera.Target is null && (camera.IsMain || !mainOnly) && (top is null || camera.Priority >= top.Priority))
                top = camera;
        }

        return top;
    }
}
