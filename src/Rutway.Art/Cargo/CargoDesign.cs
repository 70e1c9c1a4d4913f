using Rutway.Art.Modelling;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Cargo;

/// <summary>A load's model. It stands on its origin's plane and extends backwards from it, over a whole number of slots.</summary>
public sealed class CargoDesign
{
    /// <summary>In metres, along the bed.</summary>
    public const float SlotLength = 1.2f;

    /// <summary>No load is wider, in metres.</summary>
    public const float SlotWidth = 2f;

    private static readonly Material Material = new("Cargo", new Shader("Game/Cargo"));

    private readonly Action<Modeller> _draw;

    private CargoDesign(int slots, Action<Modeller> draw)
    {
        (Slots, _draw) = (slots, draw);
        Model = new DetailedModel(m =>
        {
            using var behind = m.At(new(0f, 0f, -slots * SlotLength / 2f));
            draw(m);
        }, creaseReach: 0.3f, onGround: true);
    }

    public static CargoDesign Barrels { get; } = new(1, Vessels.DrawBarrels);

    public static CargoDesign ChemicalWaste { get; } = new(1, Vessels.DrawChemicalWaste);

    public static CargoDesign WaterTanks { get; } = new(1, Vessels.DrawWaterTanks);

    public static CargoDesign Container { get; } = new(3, Vessels.DrawContainer);

    public static CargoDesign Bricks { get; } = new(1, Masonry.DrawBricks);

    public static CargoDesign ConcretePipe { get; } = new(2, Masonry.DrawPipe);

    public static CargoDesign FloorSlabs { get; } = new(2, Masonry.DrawSlabs);

    public static CargoDesign DrivenPiles { get; } = new(4, Masonry.DrawPiles);

    public static CargoDesign MetalPipes { get; } = new(2, Bundles.DrawPipes);

    public static CargoDesign Beams { get; } = new(2, Bundles.DrawBeams);

    public static CargoDesign ShortLogs { get; } = new(3, Bundles.DrawLogs);

    public static CargoDesign CableReel { get; } = new(1, Bundles.DrawCableReel);

    public static CargoDesign Tools { get; } = new(1, Machines.DrawTools);

    public static CargoDesign Machinery { get; } = new(2, Machines.DrawGenerator);

    public static CargoDesign MachineTools { get; } = new(1, Machines.DrawLathe);

    public int Slots { get; }

    public DetailedModel Model { get; }

    public SceneObject Create()
    {
        var cargo = new SceneObject("Cargo");
        Model.AddTo(cargo, _ => Material);
        return cargo;
    }

    /// <summary>Draws the load around the origin as part of another model, such as a yard.</summary>
    public void DrawLoose(Modeller m) => _draw(m);
}
