using System.Diagnostics;
using System.Globalization;
using Pelkorn.Game.Assets;

namespace Pelkorn.Desktop.Tests;

/// <summary>What the window manager shows of the game: its window's name and the picture beside it.</summary>
public sealed class WindowIconTests : IDisposable
{
    private readonly TempFolder _folder = new("pelkorn-icon-");

    public WindowIconTests() => TestDisplay.Ensure();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_game_window_is_named_Pelkorn_and_carries_the_games_picture_at_every_size()
    {
        var game = GameProcess.Start(["--data-dir", _folder.Path]);
        try
        {
            GameProcess.WaitUntilPlaying(game, _folder.Path);
            var window = XdoTool.Run("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];

            Assert.Equal("Pelkorn", XdoTool.Run("getwindowname", window).Trim());
            var icon = IconWords(window);
            var expected = WindowIcon.Pictures();
            Assert.Equal(expected.Sum(p => 2 + p.Width * p.Height), icon.Length);
            var at = 0;
            foreach (var picture in expected)
            {
                Assert.Equal((picture.Width, picture.Height), ((int)icon[at], (int)icon[at + 1]));
                // ARGB: the middle of the picture is opaque, its corner clear.
                var middle = icon[at + 2 + picture.Height / 2 * picture.Width + picture.Width / 2];
                Assert.Equal((0xffu, 0u), (middle >> 24, icon[at + 2] >> 24));
                at += 2 + picture.Width * picture.Height;
            }
        }
        finally
        {
            game.Kill();
            GameProcess.Finish(game);
        }
    }

    /// <summary>
    /// The window's icon property as the X server holds it (as numbers: xprop draws icons in characters by default):
    /// width, height and ARGB pixels for each size in turn. The game gives the icon once its window is there, so a
    /// window just found may not carry it yet: it is asked for until it comes, for a few seconds at most.
    /// </summary>
    private static uint[] IconWords(string window)
    {
        var output = "";
        var equals = -1;
        for (var tries = 0; tries < 50 && equals < 0; tries++)
        {
            if (tries > 0)
            {
                Thread.Sleep(100);
            }
            var start = new ProcessStartInfo("xprop", ["-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", " = $0+\n", "_NET_WM_ICON"]) { RedirectStandardOutput = true, RedirectStandardError = true };
            using var process = Process.Start(start)!;
            (var exit, output, var error) = BoundedProcess.Finish(process, TimeSpan.FromSeconds(15), "xprop");
            Assert.True(exit == 0, error);
            equals = output.IndexOf('=', StringComparison.Ordinal);
        }
        Assert.True(equals > 0, $"the window has no icon: {output}");
        return [.. output[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(word => uint.Parse(word, CultureInfo.InvariantCulture))];
    }
}
