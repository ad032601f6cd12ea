using System.Buffers;
using Silk.NET.OpenGL;
using Texture = Tarvo.Engine.Texture;

namespace Tarvo.Desktop;

/// <summary>
/// A texture on the graphics processor. Its colours have their alpha multiplied in, so that filtering cannot drag the
/// colour of clear pixels into a sprite's edge. The alpha itself is untouched, and so are distance fields.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    /// <summary>Smaller copies than this would blend the neighbours in an atlas into one another.</summary>
    private const int LastAtlasLevel = 2;

    private const int RowsPerUpload = 16;

    private readonly GL _gl;
    private readonly InternalFormat _format;

    /// <summary>The smallest copy that is kept; 0 when there are no smaller copies.</summary>
    private readonly int _lastLevel;

    private int _version = -1;

    public GpuTexture(GL gl, Texture texture)
    {
        (_gl, Handle) = (gl, gl.GenTexture());
        _format = texture is RenderTexture { Format: ChannelFormat.Floats }
            ? InternalFormat.Rgba32f
            : InternalFormat.Rgba8;
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.TexImage2D(TextureTarget.Texture2D, 0, _format, (uint)texture.Width, (uint)texture.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);

        var filter = texture.Smooth ? GLEnum.Linear : GLEnum.Nearest;
        var wrap = texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge;
        // Blending two levels doubles the cost in software, and only shows on a tiled surface that runs away.
        var levelFilter = texture.Repeats ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest;
        gl.SetSampling(texture is PixelTexture { Smooth: true } ? levelFilter : filter, filter, wrap);
        if (!texture.Repeats)
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, -0.5f);
        if (texture is PixelTexture { Smooth: true })
        {
            var levels = (int)Math.Log2(Math.Max(texture.Width, texture.Height));
            _lastLevel = texture.Repeats ? levels : Math.Min(LastAtlasLevel, levels);
            for (var level = 1; level <= _lastLevel; level++)
            {
                gl.TexImage2D(TextureTarget.Texture2D, level, _format, (uint)Math.Max(1, texture.Width >> level),
                    (uint)Math.Max(1, texture.Height >> level), 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
            }
        }
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, _lastLevel);
        if (texture is RenderTexture)
            Clear(texture.Width, texture.Height);
    }

    public uint Handle { get; }

    /// <summary>Binds this copy, bringing it up to date with the texture that it was made for.</summary>
    public void Bind(Texture texture)
    {
        _gl.BindTexture(TextureTarget.Texture2D, Handle);
        if (texture is not PixelTexture source || source.Version == _version)
            return;
        var (first, count) = source.RowsChangedSince(_version);
        _version = source.Version;
        UploadRows(source.Pixels, source.Width, first, count);
    }

    /// <summary>Lets kernels read and write this copy.</summary>
    public void BindAsImage(uint unit) =>
        _gl.BindImageTexture(unit, Handle, 0, false, 0, BufferAccessARB.ReadWrite, _format);

    public void Dispose() => _gl.DeleteTexture(Handle);

    /// <summary>
    /// Uploads the rows, and the parts of the smaller copies that they make up. Only those parts are worked out again,
    /// which costs far less than having OpenGL shrink the whole texture after every change.
    /// </summary>
    private void UploadRows(ReadOnlySpan<Color32> pixels, int width, int first, int count)
    {
        // A pixel of the last level stands for a block of rows of the first, so whole blocks are uploaded.
        var block = 1 << _lastLevel;
        var height = pixels.Length / width;
        var (start, end) = (first / block * block, Math.Min(height, (first + count + block - 1) / block * block));
        var bandRows = Math.Max(1, RowsPerUpload / block) * block;
        var band = ArrayPool<Color32>.Shared.Rent(width * bandRows);
        for (var row = start; row < end; row += bandRows)
        {
            var rows = Math.Min(bandRows, end - row);
            Premultiply(pixels.Slice(row * width, rows * width), band);
            Upload(0, row, width, rows, band);
            var (levelWidth, levelRows, whole) = (width, rows, rows == height);
            for (var level = 1; level <= _lastLevel; level++)
            {
                (levelWidth, levelRows) = MipChain.Halve(band, levelWidth, levelRows, whole);
                if (levelRows > 0)
                    Upload(level, row >> level, levelWidth, levelRows, band);
            }
        }
        ArrayPool<Color32>.Shared.Return(band);
    }

    /// <summary>Blanks a copy without levels, a band of rows at a time.</summary>
    private void Clear(int width, int height)
    {
        // As large as the bands that uploads of an atlas page borrow, so that the pool has one to lend.
        var band = ArrayPool<Color32>.Shared.Rent(Math.Max(width, Atlas.PageWidth * RowsPerUpload));
        var rows = band.Length / width;
        band.AsSpan(0, rows * width).Clear();
        for (var row = 0; row < height; row += rows)
            Upload(0, row, width, Math.Min(rows, height - row), band);
        ArrayPool<Color32>.Shared.Return(band);
    }

    private void Upload(int level, int row, int width, int rows, Color32[] pixels) =>
        _gl.TexSubImage2D<Color32>(TextureTarget.Texture2D, level, 0, row, (uint)width, (uint)rows,
            PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan(0, width * rows));

    private static void Premultiply(ReadOnlySpan<Color32> from, Span<Color32> to)
    {
        for (var i = 0; i < from.Length; i++)
        {
            var (r, g, b, a) = from[i];
            to[i] = new Color32(
                (byte)((r * a + 127) / 255), (byte)((g * a + 127) / 255), (byte)((b * a + 127) / 255), a);
        }
    }
}
