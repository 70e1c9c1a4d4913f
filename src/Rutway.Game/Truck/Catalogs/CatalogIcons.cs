/*
 * Pairs each kind of model with a view and a picture size, and wraps the model's factory in a
 * photo sprite for its list icon. Each method returns a new sprite, which the catalog entry then
 * keeps, while the barred circle is one shared instance.
 */
using Rutway.Art.Cargo;
using Rutway.Art.Trucks.Modules;
using Rutway.Art.Trucks.Wheels;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>How each kind of thing poses for its list icon.</summary>
internal static class CatalogIcons
{
    /// <summary>A barred circle, for the choice of fitting no part.</summary>
    public static Sprite Nothing { get; } = new VectorSprite(96f, 96f,
        new VectorShape("M22 48a26 26 0 1 0 52 0a26 26 0 1 0-52 0M30 66L66 30", Stroke: 6f) { Color = Color.Hex(0x98A4AE) });

    public static Sprite Truck(Func<SceneObject> model) => new PhotoSprite(new ModelPhoto(model) { Yaw = 52f, Pitch = 9f }, 512, 288);

    public static Sprite Body(Func<SceneObject> model) => new PhotoSprite(new ModelPhoto(model) { Yaw = 122f, Pitch = 24f }, 320, 208);

    public static Sprite Wheel(WheelDesign design) => new PhotoSprite(new ModelPhoto(design.Create) { Yaw = -52f, Pitch = 8f }, 192, 192);

    public static Sprite Cargo(CargoDesign design) => new PhotoSprite(new ModelPhoto(design.Create) { Yaw = 145f, Pitch = 24f }, 192, 192);

    /// <summary>
    /// Yaw stays at the default of ModelPhoto. The lambda captures both arguments, so an engine of
    /// grade 3 is pictured from ModuleModels.Create(ModuleKind.Engine, 3).
    /// </summary>
    public static Sprite Module(ModuleKind kind, int grade) =>
        new PhotoSprite(new ModelPhoto(() => ModuleModels.Create(kind, grade)) { Pitch = 24f }, 160, 160);
}
