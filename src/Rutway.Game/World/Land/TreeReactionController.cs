using Rutway.Engine.Graphics;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.World.Land;

/// <summary>
/// Bends the trees that the player's truck knocks or leans on, and hands them to the tree shader. Only the player's own truck
/// bends trees, and only on the player's own screen.
/// </summary>
public sealed class TreeReactionController(TerrainTreeIndex treeIndex) : Component
{
    public static readonly ShaderProperty ImpactPosId = "_TreeImpactPos";
    public static readonly ShaderProperty ImpactBendId = "_TreeImpactBend";
    public static readonly ShaderProperty ImpactActiveId = "_TreeImpactActive";

    private readonly Vector4[] _posArray = new Vector4[TreeBendSolver.MaxSlots];
    private readonly Vector4[] _bendArray = new Vector4[TreeBendSolver.MaxSlots];

    /// <summary>Per second squared.</summary>
    public float Stiffness { get; init; } = 25f;

    /// <summary>Per second.</summary>
    public float Damping { get; init; } = 2f;

    /// <summary>The most that a tree's top is pushed aside, in metres.</summary>
    public float MaxBend { get; init; } = 3.6f;

    /// <summary>How far from a contact a tree is looked for, in metres.</summary>
    public float SearchRadius { get; init; } = 2.5f;

    /// <summary>Swing speed per newton-second of the knock.</summary>
    public float ImpulseScale { get; init; } = 0.03f;

    public float MaxImpulse { get; init; } = 9f;

    /// <summary>Bend per newton-second of a lean.</summary>
    public float PressScale { get; init; } = 0.009f;

    public float MaxPress { get; init; } = 2.4f;

    public TreeBendSolver Solver { get; private set; } = null!;

    public TerrainTreeIndex TreeIndex => treeIndex;

    protected override void OnEnable()
    {
        Solver = new TreeBendSolver(Stiffness, Damping, MaxBend);
        NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicle;
        Upload();
    }

    protected override void OnDisable()
    {
        NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicle;
        ShaderValues.Global.SetFloat(ImpactActiveId, 0f);
    }

    protected override void OnUpdate()
    {
        Solver.Tick(Time.Delta);
        Upload();
    }

    /// <summary>Makes a truck bend the trees it touches.</summary>
    public void Watch(SceneObject truck)
    {
        if (truck.Get<TreeImpactSource>() is null)
            truck.Add<TreeImpactSource>().Initialize(this);
    }

    private void OnLocalVehicle(SceneObject truck) => Watch(truck);

    private void Upload()
    {
        var active = 0;
        for (var i = 0; i < TreeBendSolver.MaxSlots; i++)
        {
            var slot = Solver.GetSlot(i);
            (_posArray[i], _bendArray[i]) = slot.Active
                ? (new Vector4(slot.Position, 1f), new Vector4(slot.Bend.X, 0f, slot.Bend.Y, 0f))
                : (Vector4.Zero, Vector4.Zero);
            active += slot.Active ? 1 : 0;
        }

        var globals = ShaderValues.Global;
        globals.SetFloat(ImpactActiveId, active);
        if (active == 0)
            return;

        globals.SetVectors(ImpactPosId, _posArray);
        globals.SetVectors(ImpactBendId, _bendArray);
    }
}
