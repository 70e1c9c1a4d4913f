using System.Collections.Concurrent;
using Rutway.Art.Modelling;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>A body cut to fit one truck, as it stands in a scene.</summary>
/// <param name="Root">Belongs at the truck's body pivot, or for a saddle at its hitch pivot.</param>
/// <param name="Bed">Null for a saddle.</param>
public sealed record BodyModel(SceneObject Root, BedModel? Bed)
{
    /// <summary>The child of a saddle on which a trailer's kingpin rests.</summary>
    public const string HitchPointName = "TrailerHitchPoint";

    private static readonly ConcurrentDictionary<(BodyStyle, TruckDimensions, int), DetailedModel> Models = new();

    public static BodyModel Create(BodyStyle style, TruckDimensions truck, int slots)
    {
        var root = new SceneObject($"{style} body");
        var pivot = style == BodyStyle.Saddle ? truck.HitchPivot : truck.BodyPivot;
        var area = LoadArea.Of(truck, slots);

        // The mesh is in the truck's space, so that mud reaches equally high on the cab and on the body.
        Models.GetOrAdd((style, truck, slots), _ => new(m => Draw(m, style, truck, area), creaseReach: 0.4f) { Ranges = VehicleDetail.Ranges })
            .AddTo(root.AddChild("Model", -pivot), VehicleMaterials.Unpainted);
        if (style != BodyStyle.Saddle)
            return new BodyModel(root, BedModel.AddTo(root, new Vector3(0f, area.Deck, area.CargoFront) - pivot, slots, area.CargoScale));

        root.AddChild(HitchPointName, Vector3.UnitY * (Saddle.HeightOn(truck) - truck.FrameTop));
        return new BodyModel(root, null);
    }

    private static void Draw(Modeller m, BodyStyle style, TruckDimensions truck, LoadArea area)
    {
        Decks.DrawMudguards(m, truck);
        switch (style)
        {
            case BodyStyle.Tray: Decks.DrawTray(m, area); break;
            case BodyStyle.Platform: Decks.DrawPlatform(m, area); break;
            case BodyStyle.Boarded: DropSides.DrawBoarded(m, area); break;
            case BodyStyle.SteelSided: DropSides.DrawSteel(m, area); break;
            case BodyStyle.HighSided: DropSides.DrawHigh(m, area); break;
            case BodyStyle.LogBunks: LogBunks.Draw(m, area); break;
            case BodyStyle.Saddle: Saddle.Draw(m, truck); break;
        }
    }
}
