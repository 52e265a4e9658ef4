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
/// Finding and rasterising the font need no window: they can be done ahead, on another thread, while it opens.
/// </summary>
internal sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    private const int RasterSize = 96;
    private const int GlyphPadding = 4;
    private const string Wanted = "DejaVu Sans:bold";
    private const string LookupCommand = "fc-match";

    // fontconfig answers in milliseconds once its cache is made; a lookup that hangs must not hold the start for good.
    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 224), 0x0152, 0x0153, 0x0178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC];

    // The font found and rasterised ahead, on another thread: asking fontconfig starts a process, and rasterising
    // takes a while, neither of which need hold up the window.
    private static Task<Lookup>? _ahead;

    private readonly Dictionary<int, float> _advances = [];
    private readonly bool _ownsFont;

    public FontCache()
    {
        var lookup = Interlocked.Exchange(ref _ahead, null) is { } ahead ? ahead.Result : FindAndRasterise(LookupCommand);
        Problem = lookup.Problem;
        var rasterised = lookup.Font;
        _ownsFont = rasterised is not null;
        if (rasterised is { } own)
        {
            var font = own.Font;
            font.Texture = MipmappedUpload.Of(own.Atlas);
            Rl.UnloadImage(own.Atlas);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Font = font;
        }
        else
        {
            Font = Rl.GetFontDefault();
        }
        Path = rasterised?.Path;
    }

    /// <summary>Starts finding and rasterising the font now, for the cache that a window makes later in the process.</summary>
    public static void FindAhead() => _ahead ??= Task.Run(() => FindAndRasterise(LookupCommand));

    public Font Font { get; }

    /// <summary>The font file in use, or none for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>Why the built-in font stands in when that is worth a line in the log: fontconfig gave no answer in time.</summary>
    public string? Problem { get; }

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

    private static Lookup FindAndRasterise(string lookup)
    {
        var (file, problem) = FindSystemFont(lookup);
        return new Lookup(file is null ? null : Rasterise(file), problem);
    }

    /// <summary>The font's glyphs at the raster size and their atlas, as the library would load them, short of the texture.</summary>
    private static Rasterised? Rasterise(string path)
    {
        var size = 0;
        var data = Rl.LoadFileData(path, ref size);
        if (data is null)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (int* codepoints = Codepoints)
        {
            glyphs = Rl.LoadFontData(data, size, RasterSize, codepoints, Codepoints.Length, FontType.Default);
        }
        Rl.UnloadFileData(data);
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, RasterSize, GlyphPadding, 0);
        // Each glyph keeps its own piece of the atlas, as a font the library loads itself does.
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
        }
        var font = new Font { BaseSize = RasterSize, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
        return new Rasterised(path, font, atlas);
    }

    private sealed record Rasterised(string Path, Font Font, Raylib_cs.Image Atlas);

    private sealed record Lookup(Rasterised? Font, string? Problem);

    /// <summary>The file fontconfig names for the wanted font, or why there is none to use.</summary>
    private static (string? File, string? Problem) FindSystemFont(string lookup)
    {
        try
        {
            var start = new ProcessStartInfo(lookup) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Wanted);
            using var process = Process.Start(start);
            if (process is null)
            {
                return (null, null);
            }
            // Both read as they come, so that neither output filling up can stall the lookup.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(LookupTimeout) || !output.Wait(LookupTimeout))
            {
                process.Kill(entireProcessTree: true);
                return (null, $"fontconfig's {lookup} named no font within {LookupTimeout.TotalSeconds:0} s: the built-in font stands in.");
            }
            var file = output.Result.Trim();
            return process.ExitCode == 0 && File.Exists(file) ? (file, null) : (null, null);
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return (null, null);
        }
    }
}
