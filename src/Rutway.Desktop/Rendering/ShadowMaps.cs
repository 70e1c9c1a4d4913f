using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>The sun's shadow cascades, side by side in one depth texture.</summary>
internal sealed unsafe class ShadowMaps(GL gl, MeshPainter painter) : IDisposable
{
    /// <summary>Above 1, the near cascades get shorter and therefore sharper.</summary>
    private const float SplitExponent = 1.6f;

    private const float NormalBiasTexels = 1.3f;

    /// <summary>In metres: a cascade whose texels are wider shows none of the finest levels' details, and its casters give them up sooner.</summary>
    private const float CoarseTexel = 0.05f;

    private const float CoarseCascadeDetail = 0.5f;

    private readonly ShadowCascade[] _screenCascades = NewCascades();
    private readonly ShadowCascade[] _otherCascades = NewCascades();
    private readonly RenderView _view = new();
    private readonly uint _texture = gl.GenTexture();
    private readonly uint _framebuffer = gl.GenFramebuffer();
    private (int Width, int Height) _size;

    /// <summary>Draws the cascades, and notes in the camera's uniforms how to read them.</summary>
    public void Draw(Camera camera, Light? sun, ReadOnlySpan<Renderer> renderers, ref ViewUniforms uniforms)
    {
        var quality = QualitySettings.Current;
        var count = Math.Clamp(quality.ShadowCascades, 1, QualitySettings.MaxShadowCascades);
        var resolution = Math.Clamp(quality.ShadowResolution, 64, 4096);
        var distance = MathF.Min(quality.ShadowDistance, camera.FarClip);
        Bind(resolution * Math.Min(count, 2), resolution * (count > 2 ? 2 : 1));
        if (sun is not { Intensity: > 0f, ShadowStrength: > 0f } || distance <= camera.NearClip || camera.IsOrthographic)
            return;

        // The map keeps its size, so that the change between the sun and the moon at dusk makes nothing anew.
        if (sun.HasSoftShadows)
            count = 1;

        (uniforms.ShadowDistance, uniforms.ShadowStrength, uniforms.ShadowEnds) = (distance, sun.ShadowStrength, new Vector4(distance));
        uniforms.ShadowTexel = new Vector2(1f / _size.Width, 1f / _size.Height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        painter.State.Clear(default);
        painter.Lighting.Clear();

        // A point of the view at some distance lies at least this share of it along the view, in the picture's corners.
        var nearest = 1f / MathF.Sqrt(1f + camera.HalfExtentsAt(1f).LengthSquared());
        var start = camera.NearClip;
        for (var i = 0; i < count; i++)
        {
            var cascade = (camera.Target is null ? _screenCascades : _otherCascades)[i];
            var end = Mathf.Lerp(camera.NearClip, distance, MathF.Pow((i + 1f) / count, SplitExponent));
            var tile = new PixelRegion(i % 2 * resolution, i / 2 * resolution, resolution, resolution);
            cascade.Fit(camera, sun.Transform.Rotation, start, end, resolution);

            // Only casters whose shadows fall within this cascade's part of the view: those behind the camera or beside it, which
            // a map fitted round a sphere takes in, and those whose shadows lie wholly in the nearer cascades cost as much as the rest.
            var receivers = ShadowReceivers.Of(camera, MathF.Max(start * nearest, camera.NearClip), end, sun.Transform.Forward, ShadowCascade.CasterReach);
            SetCascade(ref uniforms, i, cascade.ViewProjection * ClipToTile(tile));
            uniforms.ShadowEnds[i] = start = end;
            uniforms.ShadowBiases[i] = cascade.TexelSize * NormalBiasTexels;
            var detail = cascade.TexelSize > CoarseTexel ? CoarseCascadeDetail : 1f;
            gl.Viewport(tile.X, tile.Y, (uint)resolution, (uint)resolution);
            _view.Collect(camera, cascade.ViewProjection, renderers, isShadow: true, detail, receivers);
            painter.SetView(uniforms with { ViewProjection = cascade.ViewProjection, ShadowDistance = 0f });
            painter.SetInstances(_view.Instances);
            foreach (ref readonly var item in _view.Items)
                painter.Draw(item, isShadow: true);
        }

        // Software OpenGL fills no pixel until it is flushed: so its threads fill the maps while this one sets up the camera's
        // triangles. Flushing more often costs more than it overlaps, for every flush waits for the slowest of those threads.
        gl.Flush();
    }

    /// <summary>
    /// Draws one triangle of everything that may cast a shadow into the first cascade, whether or not the sun is up, so that the
    /// casters' variants are ready before they are first needed.
    /// </summary>
    public void Prepare(Camera camera, ReadOnlySpan<Renderer> renderers, in ViewUniforms uniforms)
    {
        var quality = QualitySettings.Current;
        var count = Math.Clamp(quality.ShadowCascades, 1, QualitySettings.MaxShadowCascades);
        var resolution = Math.Clamp(quality.ShadowResolution, 64, 4096);
        Bind(resolution * Math.Min(count, 2), resolution * (count > 2 ? 2 : 1));
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        gl.Viewport(0, 0, (uint)resolution, (uint)resolution);
        painter.State.Clear(default);
        painter.Lighting.Clear();
        _view.Collect(camera, uniforms.ViewProjection, renderers, isShadow: true, preparing: true);
        painter.SetView(uniforms with { ShadowDistance = 0f });
        painter.SetInstances(_view.Instances);
        foreach (ref readonly var item in _view.Items)
            painter.Draw(item, isShadow: true);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(_framebuffer);
        gl.DeleteTexture(_texture);
    }

    /// <summary>Notes how a point of the first cascade's tile lands in this cascade's: the two differ in scale and offset alone.</summary>
    private static void SetCascade(ref ViewUniforms uniforms, int index, Matrix4x4 toTile)
    {
        if (index == 0)
            uniforms.ShadowMatrix = toTile;

        Matrix4x4.Invert(uniforms.ShadowMatrix, out var fromFirst);
        var change = fromFirst * toTile;
        for (var axis = 0; axis < 3; axis++)
        {
            uniforms.ShadowScales[index, axis] = change[axis, axis];
            uniforms.ShadowOffsets[index, axis] = change[3, axis];
        }
    }

    private static ShadowCascade[] NewCascades() => [.. Enumerable.Range(0, QualitySettings.MaxShadowCascades).Select(_ => new ShadowCascade())];

    private Matrix4x4 ClipToTile(PixelRegion tile) =>
        Matrix4x4.CreateTranslation(Vector3.One)
        * Matrix4x4.CreateScale(0.5f * tile.Width / _size.Width, 0.5f * tile.Height / _size.Height, 0.5f)
        * Matrix4x4.CreateTranslation((float)tile.X / _size.Width, (float)tile.Y / _size.Height, 0f);

    private void Bind(int width, int height)
    {
        const TextureTarget flat = TextureTarget.Texture2D;
        gl.ActiveTexture(TextureUnit.Texture0 + GpuProgram.ShadowUnit);
        gl.BindTexture(flat, _texture);
        if (_size != (width, height))
        {
            _size = (width, height);
            gl.TexImage2D(flat, 0, InternalFormat.DepthComponent16, (uint)width, (uint)height, 0, PixelFormat.DepthComponent, PixelType.UnsignedShort, null);
            gl.TexParameter(flat, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
            gl.TexParameter(flat, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
            gl.TexParameter(flat, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
            gl.TexParameter(flat, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
            gl.TexParameter(flat, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, flat, _texture, 0);
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }

        // Textures that are made from here on bind to the active unit, which must not be this one.
        gl.ActiveTexture(TextureUnit.Texture1 + GpuProgram.ShadowUnit);
    }
}
