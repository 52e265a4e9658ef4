using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Pelkorn.Platform.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>
/// The interface's font: a bold sans-serif found on the system by fontconfig, rasterised once at a large size
/// with every Latin-1 letter (so French accents show), the euro sign and typographic quotes, and drawn smaller
/// through mipmaps. Without fontconfig or the font, the window library's built-in font stands in. Widths come
/// from the font itself, one glyph at a time, and are kept, so laying out a text costs no call into the library.
/// </summary>
internal sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    private const int RasterSize = 96;
    private const string Wanted = "DejaVu Sans:bold";

    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 224), 0x0152, 0x0153, 0x0178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC];

    // A search started ahead, on another thread: asking fontconfig starts a process, which need not hold up the window.
    private static Task<string?>? _found;

    private readonly Dictionary<int, float> _advances = [];
    private readonly bool _ownsFont;

    public FontCache()
    {
        var path = Interlocked.Exchange(ref _found, null) is { } found ? found.Result : FindSystemFont();
        var fallback = Rl.GetFontDefault();
        var font = path is null ? fallback : Rl.LoadFontEx(path, RasterSize, Codepoints, Codepoints.Length);
        // The library answers a font it could not load with its built-in one, which is not ours to unload.
        _ownsFont = font.Texture.Id != fallback.Texture.Id;
        if (_ownsFont)
        {
            var atlas = Rl.LoadImageFromTexture(font.Texture);
            Rl.UnloadTexture(font.Texture);
            font.Texture = MipmappedUpload.Of(atlas);
            Rl.UnloadImage(atlas);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        Font = font;
        Path = _ownsFont ? path : null;
    }

    /// <summary>Starts looking for the font file now, for the cache that a window makes later in the process.</summary>
    public static void FindAhead() => _found ??= Task.Run(FindSystemFont);

    public Font Font { get; }

    /// <summary>The font file in use, or none for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>The built-in bitmap font wants a gap between letters; a real font's advances already hold one.</summary>
    public float Spacing(float fontSize) => _ownsFont ? 0 : fontSize / 10;

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        var advance = 0f;
        var count = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            advance += Advance(rune.Value);
            count++;
        }
        return advance * fontSize + Math.Max(0, count - 1) * Spacing(fontSize);
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            Rl.UnloadFont(Font);
        }
    }

    /// <summary>A glyph's advance per pixel of font size, measured by the library once.</summary>
    private float Advance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out var advance))
        {
            return advance;
        }
        Span<byte> utf8 = stackalloc byte[5];
        var length = new Rune(codepoint).EncodeToUtf8(utf8);
        utf8[length] = 0;
        fixed (byte* text = utf8)
        {
            advance = Rl.MeasureTextEx(Font, (sbyte*)text, Font.BaseSize, 0).X / Font.BaseSize;
        }
        _advances[codepoint] = advance;
        return advance;
    }

    private static string? FindSystemFont()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Wanted);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return process.ExitCode == 0 && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }
}
