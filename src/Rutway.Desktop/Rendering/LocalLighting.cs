using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>The lamps and occluders in a camera's view. Each draw gets the few that reach it, so that the rest cost it nothing.</summary>
internal sealed class LocalLighting(GL gl)
{
    private const int MaxLamps = 8;
    private const int MaxOccluders = 4;
    private const float OccluderDistance = 90f;

    /// <summary>How far beyond its box an occluder's darkening spreads, in metres.</summary>
    private const float OccluderMargin = 0.8f;

    private readonly List<Influence> _lamps = [];
    private readonly List<Influence> _occluders = [];

    /// <summary>What each program's arrays last received, the count of vectors first, so that an unchanged set is not sent again.</summary>
    private readonly Dictionary<(GpuProgram Program, int Location), Vector4[]> _sent = [];

    public void Gather(RenderWorld world, RenderView view)
    {
        Clear();
        foreach (var light in world.Lights.Members)
        {
            if (light is { Kind: not LightKind.Directional, Intensity: > 0f, Range: > 0f })
                Offer(_lamps, view, light, Describe(light));
        }

        foreach (var occluder in world.Occluders.Members)
        {
            if (Vector3.Distance(occluder.Transform.Position, view.Position) < OccluderDistance)
                Offer(_occluders, view, occluder, Describe(occluder));
        }
    }

    public void Clear()
    {
        _lamps.Clear();
        _occluders.Clear();
    }

    public void Send(GpuProgram program, in Bounds bounds)
    {
        Send(program, program.Lamps, _lamps, MaxLamps, bounds);
        Send(program, program.Occluders, _occluders, MaxOccluders, bounds);
    }

    /// <summary>Keeps the list in the order of distance from the camera, so that the far ones are left out first.</summary>
    private static void Offer(List<Influence> list, RenderView view, Component source, Influence influence)
    {
        if (!view.Camera.CullingMask.Contains(source.Owner.Layer) || !view.IsVisible(influence.Center, influence.Radius))
            return;

        influence = influence with { Distance = Vector3.Distance(source.Transform.Position, view.Position) };
        var place = list.Count;
        while (place > 0 && list[place - 1].Distance > influence.Distance)
            place--;

        list.Insert(place, influence);
    }

    private static Influence Describe(Light light)
    {
        var (position, forward) = (light.Transform.Position, light.Transform.Forward);
        var (center, radius, coneScale, coneOffset) = (position, light.Range, 0f, 1f);
        if (light.Kind == LightKind.Spot)
        {
            var outer = MathF.Cos(light.SpotAngle * 0.5f * Mathf.Deg2Rad);
            coneScale = 1f / MathF.Max(MathF.Cos(light.InnerSpotAngle * 0.5f * Mathf.Deg2Rad) - outer, 0.001f);
            coneOffset = -outer * coneScale;
            if (outer > 0.5f)
            {
                radius = light.Range / (2f * outer);
                center += forward * radius;
            }
        }

        return new Influence(
            center,
            radius,
            new Vector4(position, 1f / (light.Range * light.Range)),
            new Vector4(-forward, coneScale),
            new Vector4(light.Color.Linear.Rgb * light.Intensity, coneOffset));
    }

    private static Influence Describe(AmbientOccluder occluder)
    {
        var (center, half) = (occluder.Transform.TransformPoint(occluder.Center), occluder.Size * 0.5f);
        // One float carries both the reach, in whole metres, and the strength, as its fraction.
        var reachAndStrength = MathF.Max(MathF.Ceiling(occluder.Reach), 1f) + Math.Clamp(occluder.Strength, 0f, 0.99f);
        return new Influence(
            center,
            new Vector3(half + new Vector2(OccluderMargin), occluder.Reach).Length(),
            new Vector4(center, reachAndStrength),
            new Vector4(occluder.Transform.Right, half.X),
            new Vector4(occluder.Transform.Forward, half.Y));
    }

    private void Send(GpuProgram program, (int Count, int Data) uniforms, List<Influence> influences, int limit, in Bounds bounds)
    {
        if (uniforms.Count < 0)
            return;

        Span<Vector4> data = stackalloc Vector4[limit * 3];
        var used = 0;
        foreach (ref readonly var each in CollectionsMarshal.AsSpan(influences))
        {
            if (used < data.Length && Vector3.DistanceSquared(bounds.ClosestPoint(each.Center), each.Center) < each.Radius * each.Radius)
                (data[used++], data[used++], data[used++]) = (each.First, each.Second, each.Third);
        }

        if (!_sent.TryGetValue((program, uniforms.Count), out var held))
            _sent[(program, uniforms.Count)] = held = [new Vector4(-1f), .. new Vector4[limit * 3]];
        else if ((int)held[0].X == used && data[..used].SequenceEqual(held.AsSpan(1, used)))
            return;

        held[0].X = used;
        data[..used].CopyTo(held.AsSpan(1));
        gl.Uniform1(uniforms.Count, used / 3);
        if (used > 0)
            gl.Uniform4(uniforms.Data, (uint)used, MemoryMarshal.Cast<Vector4, float>(data));
    }

    /// <summary>The sphere that a source reaches, and the three vectors by which include/lighting.glsl knows it.</summary>
    private readonly record struct Influence(Vector3 Center, float Radius, Vector4 First, Vector4 Second, Vector4 Third, float Distance = 0f);
}
