using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Bodies;
using Rutway.Art.Trucks.Parts;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Trucks;

/// <summary>The looks of the semi-trailer, without wheels, as they stand in a scene.</summary>
/// <param name="Jacks">The lowered parking legs; switch them off while it is towed.</param>
/// <param name="Plate">What holds the figures that <see cref="Register"/> letters the rear plate with.</param>
public sealed record TrailerModel(BedModel Bed, IReadOnlyList<AxleModel> Axles, SceneObject Jacks, SceneObject Plate)
{
    public const string JacksName = "trailer jacks";
    public const int SlotCount = 6;

    private static readonly DetailedModel Deck = new(SemiTrailer.Draw, creaseReach: 0.4f) { Ranges = VehicleDetail.Ranges };
    private static readonly DetailedModel Legs = new(SemiTrailer.DrawJacks, creaseReach: 0.2f) { Ranges = VehicleDetail.Ranges };
    private static readonly PlateLettering Lettering = new(LadderFrame.PlateCentre(SemiTrailer.BrakeLamp));

    /// <summary>Builds the deck, the legs and the axles ahead of the first trailer, on any thread.</summary>
    public static void Prepare() => Parallel.Invoke(Deck.Prepare, Legs.Prepare, () => AxleModel.Prepare(TrailerDimensions.SemiTrailer));

    /// <summary>Builds the model under the trailer's root.</summary>
    public static TrailerModel AddTo(SceneObject root)
    {
        var trailer = TrailerDimensions.SemiTrailer;
        var model = root.AddChild("Model");
        Deck.AddTo(model, VehicleMaterials.Unpainted);
        model.Add(new AmbientOccluder { Center = new(0f, 0.9f, -0.4f), Size = new(2.3f, 6.8f), Strength = 0.55f });

        var jacks = root.AddChild(JacksName);
        Legs.AddTo(jacks, VehicleMaterials.Unpainted);
        var bed = BedModel.AddTo(root, trailer.DeckFront - Vector3.UnitZ * 0.2f, SlotCount, scale: 1f);
        return new TrailerModel(bed, AxleModel.AddAllTo(model, trailer), jacks, model.AddChild("Plate"));
    }

    /// <summary>Letters the rear plate with a registration, in place of the one before; without a window, nothing.</summary>
    public void Register(string figures) => Lettering.Letter(Plate, figures);
}
