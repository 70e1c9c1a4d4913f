using System.Runtime.InteropServices;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>
/// Draws the trees and the undergrowth: meshes near the camera, nearest first, and pictures beyond them, a block of stands at once
/// where the whole block is far away and in sight.
/// </summary>
internal sealed class ForestRenderer(Forest forest) : Renderer
{
    /// <summary>No undergrowth shows beyond this, in metres at mesh quality 1.</summary>
    public const float UndergrowthRange = 260f;

    /// <summary>How close to the tips of a plant's branches the eye may come before the plant is left out, in metres.</summary>
    private const float CrownMargin = 1f;

    private readonly PlantModel[] _models = Flora.Shared.Models;
    private readonly float _meshRange = Flora.Shared.Models.Max(model => model.Ranges.Middle);
    private readonly Batch[] _batches = [.. Flora.Shared.Models.SelectMany(model => new Batch[] { new(model.Near), new(model.Middle) })];
    private readonly Material _meshes = Flora.Shared.Dress(new Material("Trees", new Shader("Land/Tree")) { Order = 2 });
    private readonly Material _pictures = Flora.Shared.Dress(new Material("Far trees", new Shader("Land/FarTree")) { Order = 3 });

    protected override void Submit(RenderView view)
    {
        ReadOnlySpan<MeshInstance> quality = [new(Matrix4x4.Identity, new Vector4(view.LodBias))];
        foreach (var block in forest.Blocks)
        {
            if (!view.IsVisible(block.Bounds))
                continue;

            // A block that the view cuts is drawn stand by stand, so that joining costs no triangles out of sight.
            var range = view.DistanceTo(block.Bounds) / view.LodBias;
            if (range >= _meshRange && (view.IsShadow || IsWhollyVisible(view, block)))
            {
                if (!view.IsShadow)
                    DrawPictures(view, block.Pictures, block.Bounds, range, quality);
                continue;
            }

            foreach (var stand in block.Stands)
                Submit(view, stand, quality);
        }

        foreach (var batch in _batches)
            batch.Flush(view, _meshes);
    }

    private static bool IsWhollyVisible(RenderView view, StandBlock block)
    {
        foreach (var stand in block.Stands)
        {
            if (!view.IsVisible(stand.Bounds))
                return false;
        }

        return true;
    }

    private void Submit(RenderView view, Stand stand, ReadOnlySpan<MeshInstance> quality)
    {
        if (!view.IsVisible(stand.Bounds))
            return;

        var range = view.DistanceTo(stand.Bounds) / view.LodBias;
        if (range < _meshRange)
            Gather(view, stand);
        if (!view.IsShadow)
            DrawPictures(view, stand.Pictures, stand.Bounds, range, quality);
    }

    private void DrawPictures(RenderView view, Mesh pictures, in Bounds bounds, float range, ReadOnlySpan<MeshInstance> quality)
    {
        view.DrawInstanced(pictures, _pictures, quality, bounds);
        if (range < UndergrowthRange)
            view.DrawInstanced(pictures, _pictures, quality, bounds, submesh: 1);
    }

    private void Gather(RenderView view, Stand stand)
    {
        foreach (ref readonly var plant in stand.Plants.AsSpan())
        {
            var model = _models[plant.Kind];
            var range = Vector3.Distance(plant.Instance.Matrix.Translation, view.Position) / view.LodBias;
            if (range >= model.Ranges.Middle || (view.IsShadow && !model.CastsShadows))
                continue;

            if (view.IsVisible(plant.Center, plant.Radius) && !forest.Trees.IsHidden(plant.Index) && (view.IsShadow || !Surrounds(plant, view.Position)))
                _batches[2 * plant.Kind + (range < model.Ranges.Near && !view.IsShadow ? 0 : 1)].Add(plant, range);
        }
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

    private sealed class Batch(Mesh mesh)
    {
        private readonly List<MeshInstance> _instances = [];
        private readonly List<float> _ranges = [];
        private Bounds _bounds = Bounds.Empty;

        public void Add(in Plant plant, float range)
        {
            _instances.Add(plant.Instance);
            _ranges.Add(range);
            _bounds = _bounds.Including(Bounds.FromCenter(plant.Center, new Vector3(2f * plant.Radius)));
        }

        public void Flush(RenderView view, Material material)
        {
            var instances = CollectionsMarshal.AsSpan(_instances);
            CollectionsMarshal.AsSpan(_ranges).Sort(instances);
            view.DrawInstanced(mesh, material, instances, _bounds);
            _instances.Clear();
            _ranges.Clear();
            _bounds = Bounds.Empty;
        }
    }
}
