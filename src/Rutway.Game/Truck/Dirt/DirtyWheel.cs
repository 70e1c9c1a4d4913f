using Rutway.Engine.Graphics;

namespace Rutway.Game.Truck.Dirt;

/// <summary>
/// The dirt of one wheel, from 0 (clean) to 1 (caked). It shows on the tyre and the rim, and above a threshold a crust of mud grows
/// round the tread.
/// </summary>
public sealed class DirtyWheel : Component
{
    /// <summary>Dirt from which the crust shows.</summary>
    public const float MudThreshold = 0.55f;

    public static readonly ShaderProperty DirtyProperty = "_Dirty";

    private readonly List<Renderer> _renderers = [];
    private SceneObject? _mud;
    private bool _mudActive;
    private float _dirty;

    /// <summary>The crust, if the wheel has one.</summary>
    public Transform? MudTransform { get; init; }

    /// <summary>The crust's local scale at the threshold.</summary>
    public Vector3 MudStart { get; init; } = Vector3.One;

    /// <summary>The crust's local scale when fully caked.</summary>
    public Vector3 MudEnd { get; init; } = Vector3.One;

    /// <summary>Writing a new value shows it at once; callers keep it within 0..1.</summary>
    public float Dirty
    {
        get => _dirty;
        set
        {
            if (value == _dirty)
                return;

            _dirty = value;
            Apply();
        }
    }

    /// <summary>How many times the renderers were written.</summary>
    internal int Writes { get; private set; }

    protected override void OnCreate()
    {
        if (Owner.Get<LodGroup>() is { } lods)
        {
            for (var level = 0; level < Math.Min(2, lods.Levels.Count); level++)
                _renderers.AddRange(lods.Levels[level].Renderers);
        }
        else
        {
            _renderers.AddRange(Owner.GetAllInChildren<Renderer>());
        }

        if (MudTransform is not null)
        {
            _mud = MudTransform.Owner;
            _mudActive = _mud.ActiveSelf;
            foreach (var renderer in _mud.GetAllInChildren<MeshRenderer>(includeInactive: true))
                renderer.Overrides.SetFloat(DirtyProperty, 1f);
        }

        Apply();
    }

    private void Apply()
    {
        Writes++;
        foreach (var renderer in _renderers)
        {
            if (renderer is MeshRenderer mesh)
                mesh.Overrides.SetFloat(DirtyProperty, _dirty);
        }

        if (_mud is null)
            return;

        var caked = _dirty >= MudThreshold;
        if (caked != _mudActive)
            _mud.SetActive(_mudActive = caked);
        if (caked)
            _mud.Transform.LocalScale = Vector3.Lerp(MudStart, MudEnd, Mathf.Clamp01((_dirty - MudThreshold) / (1f - MudThreshold)));
    }
}
