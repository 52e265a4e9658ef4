/*
 * Checks the advert manager's timing with a scripted client, whose adverts finish loading only
 * when a test calls FinishLoading. AdvertRun places each break at an exact game time after the
 * manager's start, and the tests then read the client's load and show counts, the log lines and
 * the manager's lastShowTime and interView. The rhythm they pin down is that a break asks for an
 * advert if none is waiting, shows it once it is loaded and two minutes have passed, and replaces
 * it at the break after it was shown. The last two tests cover the manager's life across scenes
 * and which scenes ask for full-screen adverts.
 */
using Pelkorn.Game.Ads;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Objects;
using static Pelkorn.Game.Tests.Adverts.AdvertRun;

namespace Pelkorn.Game.Tests.Adverts;

/// <summary>When the mode panel's scene, reached from a match's result, asks for a full-screen advert, and when one is shown: on the game clock, from the manager's start.</summary>
public sealed class InterstitialRhythmTests
{
    [Fact]
    public void An_advert_asked_for_early_waits_for_the_two_minute_mark_and_once_shown_the_next_break_asks_for_a_fresh_one()
    {
        using var run = new AdvertRun();

        run.StartBreak(30);
        var first = Assert.Single(run.Client.Made);
        Assert.Equal(Configuration.AndroidAdsInterstitialUnitId, first.UnitId);
        Assert.Equal((1, 0), (first.Loads, first.Shows));
        Assert.Equal((1, 0), (run.Lines(Requesting), run.Lines(NotReady)));
        Assert.False(run.Manager.interView);

        first.FinishLoading();
        // At 150 the loaded advert is past the mark, so it is shown without a second request, and
        // lastShowTime moves from the start to this moment.
        run.StartBreak(150);
        Assert.Single(run.Client.Made);
        Assert.Equal(1, first.Shows);
        Assert.Equal(1, run.Lines(Requesting));
        Assert.True(run.Manager.interView);
        Assert.Equal(run.Started + 150, run.Manager.lastShowTime, 3);

        // Only 60 seconds after the showing, so nothing is shown, but the used advert is destroyed
        // and a new one starts loading for a later break.
        run.StartBreak(210);
        Assert.Equal(2, run.Client.Made.Count);
        Assert.True(first.Destroyed);
        Assert.Equal((1, 0), (run.Client.Made[1].Loads, run.Client.Made[1].Shows));
        Assert.Equal(1, first.Shows);
        Assert.Equal((2, 0), (run.Lines(Requesting), run.Lines(NotReady)));
        Assert.False(run.Manager.interView);
    }

    [Fact]
    public void An_advert_still_loading_after_the_mark_is_neither_shown_nor_replaced_and_each_break_says_it_is_not_ready()
    {
        using var run = new AdvertRun();

        run.StartBreak(30);
        run.StartBreak(150);
        run.StartBreak(200);

        var only = Assert.Single(run.Client.Made);
        Assert.Equal((1, 0, false), (only.Loads, only.Shows, only.Destroyed));
        Assert.Equal((1, 2), (run.Lines(Requesting), run.Lines(NotReady)));
        // A break that shows nothing leaves lastShowTime alone. The wait is therefore not started
        // again, and the break at 210 can show the advert as soon as it has loaded.
        Assert.Equal(run.Started, run.Manager.lastShowTime);

        only.FinishLoading();
        run.StartBreak(210);
        Assert.Equal(1, only.Shows);
    }

    [Fact]
    public void Scenes_without_the_setting_never_touch_the_advert_even_past_the_mark()
    {
        using var run = new AdvertRun();
        run.StartBreak(30);
        var advert = Assert.Single(run.Client.Made);
        advert.FinishLoading();

        run.StartScene(MenuScenes.Modes, 150);
        // A Pub with its default settings, added past the mark with a loaded advert waiting, must
        // leave that advert alone.
        run.Host.Engine.CreateObject("Pub").Add(new Pub());
        run.StartScene(TitleScene.Name, 160);
        run.StartScene(GameScene.Precision, 170);

        Assert.Single(run.Client.Made);
        Assert.Equal((0, false), (advert.Shows, advert.Destroyed));
        Assert.Equal((1, 0), (run.Lines(Requesting), run.Lines(NotReady)));
        Assert.False(run.Manager.interView);

        // The advert left untouched by those scenes is still good and is shown at the next break
        // of the mode panel.
        run.StartBreak(180);
        Assert.Equal(1, advert.Shows);
    }

    /// <summary>
    /// Frames last a quarter of a second, so 119.75 is the last frame before the mark and 120 is
    /// the mark itself, which already counts.
    /// </summary>
    [Theory]
    [InlineData(119.75f, 0)]
    [InlineData(120f, 1)]
    public void The_first_advert_waits_two_whole_minutes_of_game_time_and_says_nothing_before(float at, int shows)
    {
        using var run = new AdvertRun();
        run.StartBreak(30);
        var advert = Assert.Single(run.Client.Made);
        advert.FinishLoading();

        run.StartBreak(at);

        Assert.Equal(shows, advert.Shows);
        Assert.Equal(0, run.Lines(NotReady));
    }

    [Fact]
    public void Time_spent_with_the_game_clock_stopped_does_not_count_towards_the_mark()
    {
        using var run = new AdvertRun();
        run.StartBreak(30);
        var advert = Assert.Single(run.Client.Made);
        advert.FinishLoading();

        run.Host.Engine.Time.TimeScale = 0;
        // The host runs 300 seconds while game time stays at 30, so the break at 60 is still well
        // short of the mark. Counted in real time it would be far past it.
        run.Host.RunSeconds(300);
        run.Host.Engine.Time.TimeScale = 1;
        run.StartBreak(60);

        Assert.Equal(0, advert.Shows);
    }

    [Fact]
    public void The_first_manager_lives_through_every_scene_and_starts_the_client_once()
    {
        using var run = new AdvertRun();
        var first = run.Manager;

        foreach (var scene in (string[])[MenuScenes.Modes, MenuScenes.Mode, MenuScenes.Help, GameScene.Arcade, TitleScene.Name])
        {
            run.Host.Engine.LoadScene(scene);
            run.Host.RunFrames(2);
            Assert.Same(first, PubsManager.Instance);
        }

        Assert.True(first.Exists());
        // Scenes may bring a manager of their own, but one living object at most may carry it, or
        // the client would be configured again.
        Assert.Single(run.Host.Engine.Objects, o => !o.IsDestroyed && o.GetComponent<PubsManager>() is not null);
        Assert.Equal(1, run.Client.Configured);
        Assert.Equal(1, run.Lines("Initialization complete"));
    }

    public static TheoryData<string> Scenes => [.. GameScenes.Create().Select(s => s.Name)];

    /// <summary>
    /// Runs once for each scene the game creates, so a new scene is covered without touching this
    /// test. Without a Pub that has DisplayInter set, a scene asks for no full-screen advert.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Only_the_mode_panels_scene_asks_for_full_screen_adverts_and_no_match_scene_does(string scene)
    {
        using var host = Play.StartScene(scene);
        host.RunFrames(1);

        var pubs = host.Engine.Objects.Where(o => !o.IsDestroyed).SelectMany(o => o.Components.OfType<Pub>()).ToList();

        Assert.Equal(scene == MenuScenes.Mode, pubs.Any(p => p.DisplayInter));
    }
}
