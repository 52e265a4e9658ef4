/*
 * Checks the services an engine gets when it runs without a window: the system shell and the local
 * game service. Each test calls a service through the engine, then reads the effect from the
 * engine, the shell's record or the host's log.
 */
namespace Pelkorn.Platform.Tests;

public sealed class ServiceTests
{
    [Fact]
    public void Quitting_through_the_engines_own_shell_ends_the_run_after_the_frame()
    {
        using var host = World.With(("Only", _ => { }));

        host.Engine.SystemShell.Quit();
        host.RunFrames(5);

        Assert.True(host.Engine.QuitRequested);
        // Quitting was requested before the first frame, so the count stays at 0 although five
        // frames were asked for.
        Assert.Equal(0, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_run_without_a_window_notes_the_links_it_is_asked_to_open_and_hands_none_to_the_machine()
    {
        using var host = World.With(("Only", _ => { }));

        host.Engine.SystemShell.OpenUrl("https://example.org/a?b=1&c=2");

        var shell = Assert.IsType<Hosting.HeadlessShell>(host.Engine.SystemShell);
        Assert.Equal(["https://example.org/a?b=1&c=2"], shell.Opened);
    }

    [Fact]
    public void The_local_game_service_has_no_screens_and_says_so_without_naming_an_identifier()
    {
        using var host = World.With(("Only", _ => { }));
        var service = host.Engine.GameService;

        service.ShowLeaderboard("CgkI-secret-board");
        service.ShowLeaderboards();
        service.ShowAchievements();

        // The whole log is compared, so an identifier appearing in any line would fail the test.
        Assert.Equal(
            [
                "The local game service has no leaderboard screen to show",
                "The local game service has no leaderboards screen to show",
                "The local game service has no achievements screen to show",
            ],
            host.LogLines);
    }
}
