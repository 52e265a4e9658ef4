/*
 * Plays a short daily match in a real window, presses the result's share button and pastes the
 * clipboard through xclip, as another program would. The window lives only while the test runs its
 * frames, so each step that changes the screen is followed by frames before the next one relies on
 * it. ReadClipboard keeps to the same rule while it waits for xclip.
 */
using System.Diagnostics;
using System.Text;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Raylib;

namespace Pelkorn.Desktop.Tests;

public sealed class DailyShareWindowTests
{
    [Fact]
    public void Share_on_the_daily_result_puts_its_line_on_the_desktops_clipboard()
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Daily);
        var host = window.Host;
        var mouse = RealMouse.Over(DesktopOptions.Title);
        host.RunFrames(120);
        // The help is closed only if it came up, so the test works with or without it.
        if (host.Engine.Find("FirstRunHelp") is not null)
        {
            mouse.Click(host, "BackButton");
            host.RunFrames(60);
        }
        var match = Assert.IsType<DailyGameplay>(MyLevel.Instance);
        // A few kicks of every kind, for marks beyond ASCII to cross the clipboard.
        match.SetIn(0.2f);
        match.SetIn(2f);
        match.SetOut();
        // The result is raised by hand through the popup host, so the match need not be played to
        // its end.
        host.Engine.FindWithTag(Gameplay.NavigationTag)!.GetComponent<IPopupHost>()!.ShowPopup("Win");
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "Win"), 600), "the result never came up");
        host.RunFrames(120);

        mouse.Click(host, DailyResultEvents.ShareButton);

        // One mark stands for each kick, in order: SetIn(0.2f) gives ●, SetIn(2f) gives ◐ and
        // SetOut gives ○.
        Assert.Equal($"Pelkorn daily {match.Day.Key}: {match.Score} pts ●◐○", ReadClipboard(host));
        Assert.Equal("Copied", host.Engine.Find(DailyResultEvents.ShareNote)!.GetComponent<Platform.UI.Text>()!.Content);
    }

    /// <summary>What another program pastes: the window serves its clipboard between its frames, so they go on while xclip waits.</summary>
    private static string ReadClipboard(DesktopHost host)
    {
        var start = new ProcessStartInfo("xclip") { RedirectStandardOutput = true, RedirectStandardError = true, StandardOutputEncoding = Encoding.UTF8 };
        // Unless told otherwise, xclip reads the primary selection, not the clipboard.
        foreach (var argument in (string[])["-o", "-selection", "clipboard"])
        {
            start.ArgumentList.Add(argument);
        }
        using var xclip = Process.Start(start) ?? throw new InvalidOperationException("xclip did not start.");
        // The read must not block: a plain ReadToEnd would hold this thread, no frame would run,
        // and xclip would wait for an answer that could not come.
        var output = xclip.StandardOutput.ReadToEndAsync();
        Assert.True(host.RunUntil(() => xclip.HasExited, 1200), "xclip never got the clipboard");
        xclip.WaitForExit();
        Assert.Equal(0, xclip.ExitCode);
        return output.Result;
    }
}
