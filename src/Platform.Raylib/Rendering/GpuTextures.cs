/*
 * Answers each request for a texture from a dictionary, uploading only on the first request for
 * that object; a null request gets the shared white pixel. Later edits to a texture's pixels are
 * not sent again. The constructor already uploads, so the window must be open before it runs, and
 * still open at Dispose.
 */
using Raylib_cs;
using Color = Pelkorn.Platform.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using Texture = Pelkorn.Platform.Rendering.Texture;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>The scene's textures on the graphics card, each uploaded once with its filtering and wrapping, mipmapped.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuTextures()
    {
        White = Upload(new Texture(1, 1, [Color.White]));
    }

    /// <summary>What an untextured surface samples, so that one shader serves every surface.</summary>
    public Texture2D White { get; }

    public Texture2D Get(Texture? texture)
    {
        if (texture is null)
        {
            return White;
        }
        if (!_uploaded.TryGetValue(texture, out var gpu))
        {
            gpu = Upload(texture);
            _uploaded[texture] = gpu;
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values)
        {
            Rl.UnloadTexture(gpu);
        }
        _uploaded.Clear();
        // White never enters the dictionary, so the loop above does not free it.
        Rl.UnloadTexture(White);
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (Color* pixels = texture.Pixels)
        {
            // The image borrows the pinned managed array, so it must not outlive this block or go
            // to UnloadImage, which would free memory raylib never allocated.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = texture.Smooth ? MipmappedUpload.Of(image) : Rl.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            // Trilinear blends between mipmap levels and needs at least two; a smooth 1x1 texture
            // has one and gets bilinear.
            Rl.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        else
        {
            Rl.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Rl.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
