using System.Runtime.InteropServices;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>
/// Draws the trees and the undergrowth: meshes near the camera, nearest first, and pictures beyond them, all stands in sight at
/// once. What stands wholly beyond the shadows' reach is drawn with a shader that looks up none.
/// </summary>
internal sealed class ForestRenderer(Forest forest) : Renderer
{
    /// <summary>No undergrowth shows beyond this, in metres at mesh quality 1.</summary>
    public const float UndergrowthRange = 260f;

    /// <summary>How close to the tips of a plant's branches the eye may come before the plant is left out, in metres.</summary>
    private const float CrownMargin = 1f;

    private static readonly Shader Meshes = new("Land/Tree");
    private static readonly Shader Pictures = new("Land/FarTree");

    private readonly PlantModel[] _models = Flora.Shared.Models;
    private readonly float _meshRange = Flora.Shared.Models.Max(model => model.Ranges.Middle);
    private readonly (Material Shadowed, Material Unshadowed) _meshes = Dress("Trees", Meshes, order: 2);
    private readonly (Material Shadowed, Material Unshadowed) _pictures = Dress("Far trees", Pictures, order: 3);
    private readonly PictureBatch _pictureBatch = new(forest);

    /// <summary>
    /// For each kind: the near mesh, the middle one within the shadows' reach, and the middle one beyond it. Each holds room for as
    /// many as the densest block has of its kind, so that it does not grow while the player drives into a thick wood.
    /// </summary>
    private readonly Batch[] _batches =
    [
        .. Flora.Shared.Models.Index().SelectMany(kind =>
        {
            var room = forest.Blocks.Select(block => block.Stands.Sum(stand => stand.Plants.Count(plant => plant.Kind == kind.Index))).DefaultIfEmpty().Max();
            return new Batch[] { new(kind.Item.Near, room), new(kind.Item.Middle, room), new(kind.Item.Middle, room) };
        }),
    ];

    /// <summary>In metres at mesh quality 1: the nearest that a picture of the trees, and of the undergrowth, shows.</summary>
    private readonly float[] _picturesFrom =
    [
        Flora.Shared.Models.Where(IsTall).Min(model => model.Ranges.Middle),
        Flora.Shared.Models.Where(model => !IsTall(model)).Min(model => model.Ranges.Middle),
    ];

    /// <summary>Whether a kind's pictures go with the trees, which show from afar, rather than with the undergrowth.</summary>
    public static bool IsTall(PlantModel model) => model.Ranges.Far > UndergrowthRange;

    protected override void Submit(RenderView view)
    {
        _pictureBatch.Clear();
        foreach (var block in forest.Blocks)
        {
            // Pictures cast no shadows, and a far block holds nothing else.
            if (view.IsVisible(block.Bounds) && !(view.IsShadow && view.DistanceTo(block.Bounds) / view.LodBias >= _meshRange))
            {
                foreach (var stand in block.Stands)
                    Submit(view, stand);
            }
        }

        foreach (var batch in _batches)
            batch.Flush(view, _meshes);

        if (!view.IsShadow)
            _pictureBatch.Draw(view, _pictures, [new MeshInstance(Matrix4x4.Identity, new Vector4(view.LodBias))]);
    }

    protected override void OnDestroy() => _pictureBatch.Destroy();

    private static (Material Shadowed, Material Unshadowed) Dress(string name, Shader shader, int order) =>
        (Flora.Shared.Dress(new Material(name, shader) { Order = order }),
            Flora.Shared.Dress(new Material($"{name} beyond the shadows", shader.With("UNSHADOWED")) { Order = order }));

    private void Submit(RenderView view, Stand stand)
    {
        if (!view.IsVisible(stand.Bounds))
            return;

        var range = view.DistanceTo(stand.Bounds) / view.LodBias;
        if (range < _meshRange)
            Gather(view, stand);
        if (view.IsShadow)
            return;

        // The shader hides every picture nearer than its kind's middle mesh reaches, yet shades its vertices all the same: a stand
        // that lies wholly within that reach has no picture to show.
        var farthest = FarthestRange(view, stand.Bounds);
        var trees = view.IsPreparing || farthest >= stand.PicturesFrom.Trees ? IsBeyondShadows(view, range, 0) : (bool?)null;
        var undergrowth = range < UndergrowthRange && (view.IsPreparing || farthest >= stand.PicturesFrom.Undergrowth)
            ? IsBeyondShadows(view, range, 1)
            : (bool?)null;
        _pictureBatch.Add(stand, range, trees, undergrowth);
    }

    /// <summary>From the camera to the farthest point of a box, in metres at mesh quality 1.</summary>
    private static float FarthestRange(RenderView view, in Bounds bounds) =>
        Vector3.Max(Vector3.Abs(view.Position - bounds.Min), Vector3.Abs(view.Position - bounds.Max)).Length() / view.LodBias;

    /// <summary>Whether the pictures of the trees (0) or the undergrowth (1) all lie beyond the shadows' reach: none shows nearer than its kind's middle mesh reaches.</summary>
    private bool IsBeyondShadows(RenderView view, float range, int part) => MathF.Max(range, _picturesFrom[part]) * view.LodBias >= view.ShadowReach;

    private void Gather(RenderView view, Stand stand)
    {
        foreach (ref readonly var plant in stand.Plants.AsSpan())
        {
            var model = _models[plant.Kind];
            var range = Vector3.Distance(plant.Instance.Matrix.Translation, view.Position) / view.LodBias;
            if (range >= model.Ranges.Middle || (view.IsShadow && !model.CastsShadows))
                continue;

            if (view.IsVisible(plant.Center, plant.Radius) && (view.IsShadow || !Surrounds(plant, view.Position)))
                _batches[3 * plant.Kind + LevelOf(view, plant, model, range)].Add(plant, range);
        }
    }

    private static int LevelOf(RenderView view, in Plant plant, PlantModel model, float range)
    {
        if (view.IsShadow)
            return 1;

        return range < model.Ranges.Near ? 0 : range * view.LodBias - plant.Radius >= view.ShadowReach ? 2 : 1;
    }

    /// <summary>
    /// Whether the eye is among a plant's branches, or so close to them that they would fill the view: the plant is left out of the
    /// picture then, though not out of the shadows.
    /// </summary>
    private static bool Surrounds(in Plant plant, Vector3 eye)
    {
        var offset = eye - plant.Instance.Matrix.Translation;
        var across = offset.X * offset.X + offset.Z * offset.Z;
        if (across > (plant.Radius + CrownMargin) * (plant.Radius + CrownMargin))
            return false;

        var reach = plant.Reach + CrownMargin;
        return across < reach * reach && offset.Y < 2f * (plant.Center.Y - plant.Instance.Matrix.Translation.Y) + CrownMargin;
    }

    private sealed class Batch(Mesh mesh, int room)
    {
        private readonly List<MeshInstance> _instances = new(room);
        private readonly List<float> _ranges = new(room);
        private Bounds _bounds = Bounds.Empty;

        public void Add(in Plant plant, float range)
        {
            _instances.Add(plant.Instance);
            _ranges.Add(range);
            _bounds = _bounds.Including(Bounds.FromCenter(plant.Center, new Vector3(2f * plant.Radius)));
        }

        /// <summary>Draws the plants gathered, nearest first, with the shadows' lookup unless all of them stand beyond its reach.</summary>
        public void Flush(RenderView view, (Material Shadowed, Material Unshadowed) materials)
        {
            var instances = CollectionsMarshal.AsSpan(_instances);
            CollectionsMarshal.AsSpan(_ranges).Sort(instances);
            var isBeyond = !view.IsShadow && view.DistanceTo(_bounds) >= view.ShadowReach;
            view.DrawInstanced(mesh, isBeyond ? materials.Unshadowed : materials.Shadowed, instances, _bounds);
            _instances.Clear();
            _ranges.Clear();
            _bounds = Bounds.Empty;
        }
    }
}
