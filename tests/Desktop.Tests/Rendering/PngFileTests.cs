/*
 * Checks the PNG writer against an independent reader: PngFile.Write encodes into memory and
 * raylib decodes the same bytes, so a mistake in the format cannot cancel itself out. A second
 * test covers a pixel array of the wrong length.
 */
using Pelkorn.Platform.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Pelkorn.Platform.Rendering.Color;

namespace Pelkorn.Desktop.Tests.Rendering;

public sealed unsafe class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void Raylib_reads_back_every_pixel_with_its_alpha(int width, int height)
    {
        // Seeding from the size repeats the same noise for a case, for example 7 * 31 + 3 = 220
        // for 7 by 3.
        var random = new Random(width * 31 + height);
        var pixels = new Color[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Long runs of one colour, as sky and grass give, broken by noise, as the crowd gives.
            pixels[i] = i % 5 == 0 ? new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)) : new Color(90, 160, 60, 200);
        }

        Assert.Equal(pixels, Decode(width, height, pixels));
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_picture_are_refused()
    {
        // A 2 by 2 picture needs 4 pixels and is given 3.
        Assert.Throws<ArgumentException>(() => PngFile.Write(Stream.Null, 2, 2, new Color[3]));
    }

    private static Color[] Decode(int width, int height, Color[] pixels)
    {
        using var file = new MemoryStream();
        PngFile.Write(file, width, height, pixels);
        var bytes = file.ToArray();
        // Raylib takes the type as a C string, hence the closing zero; both buffers stay pinned
        // while native code reads them.
        fixed (byte* type = ".png\0"u8)
        fixed (byte* data = bytes)
        {
            var image = LoadImageFromMemory((sbyte*)type, data, bytes.Length);
            try
            {
                // Checked before the span is built, because reading the data as Color relies on
                // this size and four-byte format.
                Assert.Equal((width, height, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
                // ToArray copies the pixels out before the finally block frees the native image.
                return new ReadOnlySpan<Color>(image.Data, width * height).ToArray();
            }
            finally
            {
                UnloadImage(image);
            }
        }
    }
}
