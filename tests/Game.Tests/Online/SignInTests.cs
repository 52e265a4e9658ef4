/*
 * Follows the sign-in and the one-time report of old high scores across restarts of the game.
 * Installed leaves a run with stored scores, and Next restarts it with a new RecordingGameService
 * and plays the title past its sign-in. The tests then compare the recorded calls, the log and the
 * version in the stored file. Restart ends the host it is called on, so only the one that Next
 * returns may be used afterwards. The last two tests time the wait itself.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The title signs the player in a second after it comes up, and the first success reports the profile's earlier high scores.</summary>
public sealed class SignInTests
{
    private static readonly GameServiceCall SignIn = new(GameServiceCallKind.SignIn, "", 0);

    /// <summary>A run that left these high scores stored, signed in all along so that it reported none of them.</summary>
    private static HeadlessHost Installed(int arcade, int precision, int timeAttack)
    {
        var host = Play.Start(new HeadlessOptions { GameService = new RecordingGameService() });
        // One frame runs before the profile is taken from the controller.
        host.RunFrames(1);
        var manager = MyGame.Controller.MyPlayerManager;
        manager.GetMode(ModeType.Arcade).HighScore = arcade;
        manager.GetMode(ModeType.Precision).HighScore = precision;
        manager.GetMode(ModeType.TimeAttack).HighScore = timeAttack;
        // The scores must be on disk, because the next run reads them from the stored file.
        manager.Save();
        return host;
    }

    /// <summary>The next start of the game, on the title, until well after its sign-in has been answered.</summary>
    private static (HeadlessHost Host, RecordingGameService Service) Next(HeadlessHost host, bool succeeds = true, bool signedIn = false)
    {
        var service = new RecordingGameService { IsSignedIn = signedIn, Succeeds = succeeds };
        // The engine exists only after the restart, so AnswerOn is set here, still before the
        // frames in which the sign-in is asked for.
        var next = host.Restart(new HeadlessOptions { GameService = service });
        service.AnswerOn = next.Engine;
        // The sign-in is due after 1 second, which leaves half a second for its answer and the
        // reports.
        next.RunSeconds(1.5f);
        return (next, service);
    }

    private static int? StoredVersion(HeadlessHost host)
    {
        var store = StoredFile.Read(host);
        // A missing key gives null, so a version never stored can be told from a stored number.
        return store.HasKey(PlayerManager.VersionKey) ? store.GetInt(PlayerManager.VersionKey) : null;
    }

    [Fact]
    public void The_first_sign_in_reports_the_high_scores_above_0_once_and_stores_version_2()
    {
        // Precision is 0 and must be left out: scores of 120, 0 and 35 give two reports, Arcade
        // first, after the sign-in.
        var (host, service) = Next(Installed(120, 0, 35));

        Assert.Equal(
            [SignIn, new(GameServiceCallKind.Score, Configuration.leaderboardArcade, 120), new(GameServiceCallKind.Score, Configuration.leaderboardTimeattack, 35)],
            service.Calls);
        Assert.Equal(2, StoredVersion(host));
        Assert.Equal(["Welcome Tester", "Reported score successfully", "Reported score successfully"],
            host.LogLines.Where(l => l.StartsWith("Welcome", StringComparison.Ordinal) || l.Contains("score", StringComparison.Ordinal)));

        // The stored version 2 is what holds back the reports in this second run; the sign-in
        // itself is made again.
        var (later, laterService) = Next(host);
        using (later)
        {
            Assert.Equal([SignIn], laterService.Calls);
        }
    }

    [Fact]
    public void A_fresh_installation_reports_nothing_and_stores_version_2_at_its_first_sign_in()
    {
        var (host, service) = Next(Installed(0, 0, 0));
        using (host)
        {
            Assert.Equal([SignIn], service.Calls);
            // Version 2 is stored even with nothing to report, so scores made later do not count
            // as earlier ones.
            Assert.Equal(2, StoredVersion(host));
        }
    }

    [Fact]
    public void A_failed_sign_in_is_logged_and_leaves_the_reports_to_the_next_run_that_signs_in()
    {
        var (failed, failedService) = Next(Installed(120, 0, 35), succeeds: false);

        Assert.Equal([SignIn], failedService.Calls);
        Assert.Contains("Authentication failed.", failed.LogLines);
        // The version may be stored only after a success; stored here, it would keep the next run
        // from reporting.
        Assert.Null(StoredVersion(failed));

        var (host, service) = Next(failed);
        using (host)
        {
            // The sign-in and the two scores above 0, which have outlived the failed run.
            Assert.Equal(3, service.Calls.Count);
            Assert.Equal(2, StoredVersion(host));
        }
    }

    [Fact]
    public void A_player_already_signed_in_is_not_signed_in_again_and_nothing_is_reported()
    {
        var (host, service) = Next(Installed(120, 0, 35), signedIn: true);
        using (host)
        {
            Assert.Empty(service.Calls);
            // The reports hang on a sign-in that succeeds in this run, so without one the version
            // is not stored either.
            Assert.Null(StoredVersion(host));
        }
    }

    [Fact]
    public void The_sign_in_waits_a_second_of_game_time()
    {
        var service = new RecordingGameService { IsSignedIn = false };
        using var host = Play.Start(new HeadlessOptions { GameService = service });
        service.AnswerOn = host.Engine;

        // The two runs add up to 1.1 seconds, so the call must fall between 0.9 and 1.1.
        host.RunSeconds(0.9f);
        Assert.Empty(service.Calls);
        host.RunSeconds(0.2f);
        Assert.Equal([SignIn], service.Calls);
    }

    [Fact]
    public void The_sign_in_waits_while_the_game_stands_still()
    {
        var service = new RecordingGameService { IsSignedIn = false };
        using var host = Play.Start(new HeadlessOptions { GameService = service });
        service.AnswerOn = host.Engine;
        // At scale 0 the frames go on but game time stands still, so the 3 seconds below must not
        // count towards the wait.
        host.Engine.Time.TimeScale = 0f;

        host.RunSeconds(3f);
        Assert.Empty(service.Calls);
        host.Engine.Time.TimeScale = 1f;
        // The wait starts from nothing once time moves again: no call after 0.9 seconds, one by
        // 1.1.
        host.RunSeconds(0.9f);
        Assert.Empty(service.Calls);
        host.RunSeconds(0.2f);
        Assert.Equal([SignIn], service.Calls);
    }
}
