using Raylib_cs;
using Color = Pelkorn.Platform.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>The picture on the screen: rows of pixels from the top-left corner, and a way to keep it as a PNG.</summary>
public sealed unsafe class ScreenCapture
{
    private ScreenCapture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    /// <summary>The pixel at x from the left and y from the top.</summary>
    public Color this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Reads what has been drawn so far this frame.</summary>
    internal static ScreenCapture Take()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Color[image.Width * image.Height];
            new ReadOnlySpan<Color>(image.Data, pixels.Length).CopyTo(pixels);
            return new ScreenCapture(image.Width, image.Height, pixels);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        try
        {
            using var file = File.Create(path);
            PngFile.Write(file, Width, Height, Pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The screenshot could not be written to {path}.", e);
        }
    }
}
