/*
 * Decodes a PNG file into its size and its pixels, row by row from the top. Read walks the chunks,
 * takes the size from IHDR and joins the IDAT bodies; Inflate then decompresses them, and Unfilter
 * turns the filtered rows back into colours. A wrong signature, pixel format, size or row filter
 * raises InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Tests.Packaging;

/// <summary>
/// Reads back the 8-bit RGBA, non-interlaced PNG files the game's own encoder writes (any of the five row
/// filters), so that a committed picture can be compared with the painter that made it.
/// </summary>
public static class PngPicture
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height, Color[] Pixels) Read(byte[] file)
    {
        if (!file.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }
        int width = 0, height = 0;
        using var data = new MemoryStream();
        // A chunk is a length, a type, a body and a checksum; the three fixed parts take 4 bytes
        // each, so 12 bytes is the smallest chunk there can be.
        for (var at = Signature.Length; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = file.AsSpan(at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bytes 8, 9 and 12 of the header are bit depth, colour type and interlace method;
                // colour type 6 is RGBA.
                if (body[8] != 8 || body[9] != 6 || body[12] != 0)
                {
                    throw new InvalidDataException($"Only 8-bit RGBA, non-interlaced PNG is read here (depth {body[8]}, colour type {body[9]}, interlace {body[12]}).");
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The IDAT bodies are pieces of one zlib stream, so they are joined before
                // anything is decompressed.
                data.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        // Both sizes are still 0 if no IHDR came.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("The PNG file has no header.");
        }
        return (width, height, Unfilter(width, height, Inflate(data)));
    }

    private static byte[] Inflate(MemoryStream data)
    {
        // Writing left the position at the end, where the decompressor would find nothing to read.
        data.Position = 0;
        using var zlib = new ZLibStream(data, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return raw.ToArray();
    }

    private static Color[] Unfilter(int width, int height, byte[] raw)
    {
        var stride = 4 * width;
        // Each row has one filter byte before its pixels: at 256x256 that is 1025 bytes a row and
        // 262,400 in all.
        if (raw.Length != height * (stride + 1))
        {
            throw new InvalidDataException($"A {width}x{height} picture has {height * (stride + 1)} bytes of rows, not {raw.Length}.");
        }
        var rgba = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rgba.AsSpan(y * stride, stride);
            // The row above the first counts as zeros.
            var above = y == 0 ? new byte[stride] : rgba.AsSpan((y - 1) * stride, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the same channel one pixel, or 4 bytes, back. They are read from
                // rows already restored, so the loops must run from top to bottom and left to
                // right.
                int left = i >= 4 ? row[i - 4] : 0, up = above[i], corner = i >= 4 ? above[i - 4] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(source[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"Row {y} has the unknown filter {filter}."),
                });
            }
        }
        var pixels = new Color[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - corner, with ties going to left, then up. For 10,
    /// 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and up is returned.
    /// </summary>
    private static int Paeth(int left, int up, int corner)
    {
        var p = left + up - corner;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - corner);
        return pa <= pb && pa <= pc ? left : pb <= pc ? up : corner;
    }
}
