/*
 * Mirrors one engine texture as an OpenGL texture, and sends pixels again only when the engine's
 * version number moves on. A pixel texture gets its storage at its first Bind, which compares
 * versions and uploads either the changed regions or a larger part, then refreshes the smaller
 * levels to match. A render texture gets storage and a frame buffer in the constructor, is drawn
 * into after BindAsTarget, and relies on GenerateMipmaps being called after drawing. Sampling,
 * base level and uploads act on whatever texture is bound, so the private methods need this one
 * bound first.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rutway.Desktop.Rendering;

/// <summary>A texture on the device, which follows the changes of the engine's.</summary>
internal sealed unsafe class GpuTexture : GpuObject
{
    private readonly GL _gl;
    private readonly Texture _texture;
    private readonly TextureTarget _target;
    private uint _framebuffer;
    /// <summary>
    /// The engine version last uploaded; -1 means that level 0 has no storage yet, so a partial
    /// upload is not possible.
    /// </summary>
    private int _version = -1;
    private int _baseLevel;

    /// <summary>The smaller levels of a texture of bytes, kept while its pixels may change in part.</summary>
    private MipChain? _chain;

    /// <param name="filtersFinely">Blends between mipmaps and sharpens slanted surfaces, which only a graphics card does cheaply.</param>
    public GpuTexture(GL gl, Texture texture, bool filtersFinely)
    {
        (_gl, _texture, Handle) = (gl, texture, gl.GenTexture());
        _target = texture switch
        {
            Cubemap => TextureTarget.TextureCubeMap,
            TextureArray => TextureTarget.Texture2DArray,
            _ => TextureTarget.Texture2D,
        };

        // SetSampling and CreateTarget work on the bound texture, so this comes before both.
        gl.BindTexture(_target, Handle);
        SetSampling(filtersFinely);
        if (texture is RenderTexture)
            CreateTarget();
    }

    public uint Handle { get; }

    /// <summary>The interface's view of a render texture.</summary>
    public SKImage? Image { get; set; }

    /// <summary>What was drawn into a render texture cannot be uploaded again, so only its owner ends it.</summary>
    public override bool IsSpent(int idleFrames) => _texture.IsDestroyed || (_texture is PixelTexture && idleFrames > GpuCache.IdleFramesKept);

    /// <summary>Binds it to the active unit, up to date.</summary>
    public void Bind(int mipmapLimit)
    {
        _gl.BindTexture(_target, Handle);
        if (_texture is not PixelTexture pixels)
            return;

        if (_version != pixels.Version)
        {
            // The driver makes mipmaps from the base level upwards. Were it still 2 from an
            // earlier limit, a change to level 0 would not reach levels 1 and 2.
            SetBaseLevel(0);
            Span<PixelRegion> changes = stackalloc PixelRegion[Texture2D.RememberedChanges];
            // Only a flat texture that was uploaded before can be patched region by region; the
            // others get 0 parts and take the path below.
            var parts = pixels is Texture2D flat && _version >= 0 ? flat.ChangesSince(_version, changes) : 0;
            for (var part = 0; part < parts; part++)
            {
                UploadPart(pixels, changes[part]);
                if (pixels.HasMipmaps)
                    UploadMipmaps(pixels, changes[part]);
            }

            // Reached on the first upload, for arrays and cubemaps, and when no separate changes
            // were returned. Upload reports what it sent, so that the mipmaps cover the same
            // region.
            if (parts == 0)
            {
                var changed = Upload(pixels);
                if (pixels.HasMipmaps)
                    UploadMipmaps(pixels, changed);
            }

            // UploadPart leaves the version alone, so without this the same parts would be sent at
            // each Bind.
            _version = pixels.Version;
        }

        // The limit skips large levels but leaves at least 32 texels on the shorter side. For 256
        // by 512, log2(256) - 5 = 3, so a limit of 4 becomes 3, whose shorter side is 32. Textures
        // of 32 or less stay at level 0.
        if (pixels is { HasMipmaps: true } and not Cubemap)
            SetBaseLevel(Math.Clamp(mipmapLimit, 0, Math.Max(int.Log2(Math.Min(pixels.Width, pixels.Height)) - 5, 0)));
    }

    /// <summary>
    /// Meant for render textures: for others _framebuffer stays 0, which names the window's own
    /// frame buffer.
    /// </summary>
    public void BindAsTarget()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)_texture.Width, (uint)_texture.Height);
    }

    public void GenerateMipmaps()
    {
        _gl.BindTexture(_target, Handle);
        if (_texture.HasMipmaps)
            _gl.GenerateMipmap(_target);
    }

    /// <summary>
    /// The image wraps the same handle, so it goes before the texture. Deleting frame buffer 0, as
    /// pixel textures do, is ignored by OpenGL.
    /// </summary>
    public override void Dispose()
    {
        Image?.Dispose();
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteTexture(Handle);
    }

    /// <summary>
    /// Channels and Type must describe the engine's bytes exactly, since uploads read memory by
    /// them. Formats not listed are taken as four half floats.
    /// </summary>
    private (InternalFormat Stored, PixelFormat Channels, PixelType Type) Layout => _texture.Format switch
    {
        TextureFormat.Rgba8 => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
        TextureFormat.Srgba8 => (InternalFormat.Srgb8Alpha8, PixelFormat.Rgba, PixelType.UnsignedByte),
        TextureFormat.R8 => (InternalFormat.R8, PixelFormat.Red, PixelType.UnsignedByte),
        TextureFormat.RHalf => (InternalFormat.R16f, PixelFormat.Red, PixelType.HalfFloat),
        TextureFormat.RFloat => (InternalFormat.R32f, PixelFormat.Red, PixelType.Float),
        _ => (InternalFormat.Rgba16f, PixelFormat.Rgba, PixelType.HalfFloat),
    };

    private void SetSampling(bool filtersFinely)
    {
        var wrap = _texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge;
        var near = _texture.IsSmooth ? GLEnum.Linear : GLEnum.Nearest;
        // Without mipmaps the filter must not name them, or the texture counts as incomplete and
        // cannot be sampled properly.
        var far = !_texture.HasMipmaps ? near : filtersFinely ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest;
        _gl.TexParameter(_target, TextureParameterName.TextureWrapS, (int)wrap);
        _gl.TexParameter(_target, TextureParameterName.TextureWrapT, (int)wrap);
        _gl.TexParameter(_target, TextureParameterName.TextureMagFilter, (int)near);
        _gl.TexParameter(_target, TextureParameterName.TextureMinFilter, (int)far);
        if (filtersFinely && _texture.HasMipmaps && _gl.IsExtensionPresent("EXT_texture_filter_anisotropic"))
            _gl.TexParameter(_target, TextureParameterName.TextureMaxAnisotropy, 8f);
    }

    /// <summary>
    /// Remembers the level to spare a driver call; the field starts at 0, which is also OpenGL's
    /// default.
    /// </summary>
    private void SetBaseLevel(int level)
    {
        if (level != _baseLevel)
            _gl.TexParameter(_target, TextureParameterName.TextureBaseLevel, _baseLevel = level);
    }

    private void CreateTarget()
    {
        var (stored, channels, type) = Layout;
        // Restored below, so that a render texture made while another target is bound does not
        // redirect the draws that follow.
        var previous = (uint)_gl.GetInteger(GetPName.DrawFramebufferBinding);
        _gl.TexImage2D(_target, 0, stored, (uint)_texture.Width, (uint)_texture.Height, 0, channels, type, null);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer = _gl.GenFramebuffer());
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, _target, Handle, 0);
        // Storage allocated from null has undefined contents, so it starts as transparent black.
        _gl.ClearColor(0f, 0f, 0f, 0f);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, previous);
        GenerateMipmaps();
    }

    /// <returns>The region of the full-size level that it changed.</returns>
    private PixelRegion Upload(PixelTexture pixels)
    {
        var region = new PixelRegion(0, 0, pixels.Width, pixels.Height);
        var (stored, channels, type) = Layout;
        var (width, height) = ((uint)pixels.Width, (uint)pixels.Height);
        // Rows are tightly packed. With the default alignment of 4, a one-byte format 5 texels
        // wide would be read as 8 bytes a row.
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, pixels.Width);
        fixed (byte* bytes = pixels.Bytes)
        {
            switch (pixels)
            {
                // Must stand before the general Texture2D case: storage exists by now, so one
                // region that covers the changes is enough.
                case Texture2D flat when _version >= 0:
                    region = flat.ChangedSince(_version);
                    SendPart(bytes, region);
                    break;
                case Texture2D:
                    _gl.TexImage2D(_target, 0, stored, width, height, 0, channels, type, bytes);
                    break;
                case TextureArray:
                    _gl.TexImage3D(_target, 0, stored, width, height, (uint)pixels.Layers, 0, channels, type, bytes);
                    break;
                default:
                    // The faces lie one after another in equal lengths, in the order of OpenGL's
                    // consecutive face targets.
                    for (int face = 0, length = pixels.Bytes.Length / pixels.Layers; face < pixels.Layers; face++)
                        _gl.TexImage2D(TextureTarget.TextureCubeMapPositiveX + face, 0, stored, width, height, 0, channels, type, bytes + face * length);

                    break;
            }
        }

        // Pixel storage settings belong to the context, so a leftover row length would skew later
        // uploads of other widths.
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        _version = pixels.Version;
        return region;
    }

    /// <summary>Sends a changed region of the full-size level of a flat texture.</summary>
    private void UploadPart(PixelTexture pixels, PixelRegion region)
    {
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, pixels.Width);
        fixed (byte* bytes = pixels.Bytes)
            SendPart(bytes, region);

        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
    }

    /// <summary>
    /// The caller sets the unpack alignment and a row length of the full width, by which the driver
    /// steps from row to row. In a texture 16 wide with 4 bytes a pixel, a region at (3, 2) starts
    /// at byte (2 * 16 + 3) * 4 = 140.
    /// </summary>
    private void SendPart(byte* bytes, PixelRegion region)
    {
        var (_, channels, type) = Layout;
        var first = bytes + (region.Y * _texture.Width + region.X) * ((PixelTexture)_texture).BytesPerPixel;
        _gl.TexSubImage2D(_target, 0, region.X, region.Y, (uint)region.Width, (uint)region.Height, channels, type, first);
    }

    /// <summary>Makes the smaller levels of a texture of bytes itself, and leaves those of other formats to the driver.</summary>
    private void UploadMipmaps(PixelTexture pixels, PixelRegion changed)
    {
        if (pixels.Format is not (TextureFormat.Rgba8 or TextureFormat.Srgba8 or TextureFormat.R8))
        {
            GenerateMipmaps();
            return;
        }

        var isNew = _chain is null;
        var chain = _chain ?? new MipChain(pixels.Width, pixels.Height, pixels.Layers, pixels.BytesPerPixel, pixels.Format == TextureFormat.Srgba8);
        // A new chain holds no levels yet, so a partial change would leave the rest of them
        // unmade.
        if (isNew)
            changed = new PixelRegion(0, 0, pixels.Width, pixels.Height);

        // Arrays and cubemaps drop their chain, so each of their changes builds and sends all
        // levels anew.
        _chain = pixels is Texture2D ? chain : null;
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        Span<PixelRegion> remade = stackalloc PixelRegion[chain.Count];
        var levels = chain.Update(pixels.Bytes, changed, remade);
        // Level 0 is the full-size one and not part of the chain, so level 1's region is at index
        // 0.
        for (var level = 1; level <= levels; level++)
            UploadLevel(pixels, chain, level, remade[level - 1], isNew);

        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
    }

    private void UploadLevel(PixelTexture pixels, MipChain chain, int level, PixelRegion region, bool isNew)
    {
        var (stored, channels, type) = Layout;
        var (width, height) = chain.SizeOf(level);
        var faceLength = width * height * pixels.BytesPerPixel;
        // The row length is this level's own width, not that of the full-size texture.
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, width);
        fixed (byte* bytes = chain.Level(level))
        {
            switch (pixels)
            {
                case TextureArray:
                    _gl.TexImage3D(_target, level, stored, (uint)width, (uint)height, (uint)pixels.Layers, 0, channels, type, bytes);
                    break;
                case Cubemap:
                    for (var face = 0; face < pixels.Layers; face++)
                        _gl.TexImage2D(TextureTarget.TextureCubeMapPositiveX + face, level, stored, (uint)width, (uint)height, 0, channels, type, bytes + face * faceLength);

                    break;
                // The first time, the level needs storage, so it is sent whole whatever the
                // region.
                case Texture2D when isNew:
                    _gl.TexImage2D(_target, level, stored, (uint)width, (uint)height, 0, channels, type, bytes);
                    break;
                default:
                    // Only a flat texture with a kept chain gets here, with its levels already
                    // allocated. The region is in this level's texels: at (2, 1) in a level 8 wide
                    // with 4 bytes a pixel, it starts at byte 40.
                    _gl.TexSubImage2D(_target, level, region.X, region.Y, (uint)region.Width, (uint)region.Height, channels, type,
                        bytes + (region.Y * width + region.X) * pixels.BytesPerPixel);
                    break;
            }
        }
    }
}
