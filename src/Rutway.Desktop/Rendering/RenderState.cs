/*
 * Sends OpenGL the blending, culling, winding and depth settings of each draw, skipping those that
 * already stand. The held values are right only while nothing else changes these settings, so
 * Reset must run after other code has drawn. It forgets them all, and the next Apply then sends
 * each one again. Clear and Apply share the held depth mask.
 */
using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>The fixed part of the pipeline. It remembers how it stands, so that a draw changes only what differs from the last.</summary>
internal sealed class RenderState(GL gl)
{
    /// <summary>
    /// Null means unknown, which differs from every wanted value.
    /// </summary>
    private BlendMode? _blend;
    private bool? _culls;
    private bool? _isMirrored;
    private bool? _testsDepth;
    private bool? _writesDepth;
    private float? _depthOffset;

    /// <summary>Undoes whatever the interface's painter has left behind.</summary>
    public void Reset()
    {
        (_blend, _culls, _isMirrored, _testsDepth, _writesDepth, _depthOffset) = (null, null, null, null, null, null);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.ColorMask(true, true, true, true);
        gl.DepthFunc(DepthFunction.Lequal);
        // With an unpack buffer bound, OpenGL would read a texture upload's pointer as an offset
        // into that buffer.
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        // A bound sampler object overrides the texture's own filter and wrap settings.
        for (var unit = 0u; unit < 16; unit++)
            gl.BindSampler(unit, 0);

        GpuMesh.SetDefaultAttributes(gl);
    }

    public void Clear(Color color)
    {
        // OpenGL's clear obeys the depth mask, so after a draw that writes no depth the old depths
        // would survive.
        SetDepthWrites(true);
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    public void Apply(Material material, bool isMirrored, bool isShadow)
    {
        if (Changes(ref _blend, material.Blend))
            SetBlend(material.Blend);

        if (Changes(ref _culls, !material.IsTwoSided))
            Switch(EnableCap.CullFace, !material.IsTwoSided);

        if (Changes(ref _isMirrored, isMirrored))
            gl.FrontFace(isMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);

        if (Changes(ref _testsDepth, material.TestsDepth))
            Switch(EnableCap.DepthTest, material.TestsDepth);

        // A material that leaves this null writes depth only when it is opaque.
        SetDepthWrites(material.WritesDepth ?? material.Blend == BlendMode.Opaque);

        // Casters are pushed back, so that a lit face does not shadow itself.
        var offset = isShadow ? 1.5f : material.IsDecal ? -1.5f : 0f;
        if (Changes(ref _depthOffset, offset))
        {
            // A shadow pass gives factor 1.5 and units 3, even for a decal; otherwise a decal gets
            // -1.5 and -3, which pulls it towards the viewer.
            Switch(EnableCap.PolygonOffsetFill, offset != 0f);
            gl.PolygonOffset(offset, offset * 2f);
        }
    }

    private static bool Changes<T>(ref T? held, T wanted) where T : struct
    {
        var differs = held is not { } value || !EqualityComparer<T>.Default.Equals(value, wanted);
        // Held before the caller makes the change, so a caller that gets true must carry it out.
        held = wanted;
        return differs;
    }

    private void SetDepthWrites(bool on)
    {
        if (Changes(ref _writesDepth, on))
            gl.DepthMask(on);
    }

    private void SetBlend(BlendMode mode)
    {
        Switch(EnableCap.Blend, mode != BlendMode.Opaque);
        gl.BlendEquation(mode switch
        {
            BlendMode.Max => BlendEquationModeEXT.Max,
            BlendMode.Min => BlendEquationModeEXT.Min,
            BlendMode.Subtract => BlendEquationModeEXT.FuncReverseSubtract,
            _ => BlendEquationModeEXT.FuncAdd,
        });
        // Additive, Subtract and Multiply keep the target's alpha, through factors of zero and
        // one. Max and Min set no factors, since OpenGL ignores them for those equations.
        if (mode == BlendMode.Alpha)
            gl.BlendFuncSeparate(GLEnum.SrcAlpha, GLEnum.OneMinusSrcAlpha, GLEnum.One, GLEnum.OneMinusSrcAlpha);
        else if (mode is BlendMode.Additive or BlendMode.Subtract)
            gl.BlendFuncSeparate(GLEnum.SrcAlpha, GLEnum.One, GLEnum.Zero, GLEnum.One);
        else if (mode == BlendMode.Multiply)
            gl.BlendFuncSeparate(GLEnum.DstColor, GLEnum.Zero, GLEnum.Zero, GLEnum.One);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
