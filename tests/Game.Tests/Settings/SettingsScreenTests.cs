/*
 * Works the settings popup in the headless game, from the title and from a paused match, and
 * checks what its buttons read, what they change in the running game and what is kept for the next
 * start. Tests of kept settings change them, call Restart and read them again from the host it
 * returns. Others start from a store written by hand, to see how values the buttons could not have
 * produced are read. Click waits for popups to move and serves to open and close them, while Press
 * only runs the script and serves buttons that change in place.
 */
using Pelkorn.Game.Audio;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Display;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Settings;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// The two cases share out the languages and the two ways of closing, so between them both
    /// titles, the button and the key are covered.
    /// </summary>
    [Theory]
    [InlineData("en", false, "Settings")]
    [InlineData("fr", true, "Réglages")]
    public void The_gear_on_the_title_opens_the_settings_and_the_back_button_or_key_closes_them(string language, bool byKey, string title)
    {
        using var host = Play.Start(new HeadlessOptions { Language = language });
        Settle(host);

        Click(host, "SettingsButton");
        Assert.Equal(title, Heading(host));
        // The language button stands for the whole popup here: it is shown only while the settings
        // are open.
        Assert.True(Shown(host, SettingsScreen.LanguageButton));
        if (byKey)
        {
            host.Script.Back();
            host.RunScript();
            Settle(host);
        }
        else
        {
            Click(host, "BackButton");
        }

        Assert.Equal(TitleScene.Name, host.Engine.CurrentSceneName);
        Assert.False(Shown(host, SettingsScreen.LanguageButton));
        Assert.Null(host.Engine.Find("Quit"));
    }

    /// <summary>
    /// The button goes round from the system's language to English, to French and back to the
    /// system's. Starting on a French system makes the first step visible, since the texts turn
    /// from French to English.
    /// </summary>
    [Fact]
    public void The_language_changes_at_once_on_the_popup_and_the_title_and_is_kept_for_the_next_start()
    {
        var host = Play.Start(new HeadlessOptions { Language = "fr" });
        try
        {
            Settle(host);
            Click(host, "SettingsButton");
            Assert.Equal("LANGUE\nDU SYSTÈME", Label(host, SettingsScreen.LanguageButton));

            Click(host, SettingsScreen.LanguageButton);
            Assert.Equal("LANGUAGE\nENGLISH", Label(host, SettingsScreen.LanguageButton));
            Assert.Equal("BALL TRAIL\nON", Label(host, SettingsScreen.BallTrailButton));
            Assert.Equal("Settings", Heading(host));
            // The title lies under the popup and must change with it, without being opened again.
            Assert.Equal("Rugby goal kicking", Text(host, "Subtitle"));
            Assert.Equal("PLAY", Label(host, "PlayButton"));

            // The restarted host takes the variable's place, so that the finally block disposes
            // the one still running.
            host = host.Restart();
            Settle(host);
            // While a language is chosen the engine reports that one as the system's; once the
            // choice is back on the system's, it reports "fr" again.
            Assert.Equal("en", host.Engine.SystemLanguage);
            Assert.Equal("PLAY", Label(host, "PlayButton"));

            Click(host, "SettingsButton");
            Click(host, SettingsScreen.LanguageButton);
            Assert.Equal("LANGUE\nFRANÇAIS", Label(host, SettingsScreen.LanguageButton));
            Click(host, SettingsScreen.LanguageButton);
            Assert.Equal("LANGUE\nDU SYSTÈME", Label(host, SettingsScreen.LanguageButton));
            Assert.Equal("fr", host.Engine.SystemLanguage);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// The stored text must match exactly: neither the upper case "FR" nor the regional "en-GB" is
    /// taken as a language on offer.
    /// </summary>
    [Theory]
    [InlineData("de")]
    [InlineData("FR")]
    [InlineData("en-GB")]
    public void A_stored_language_the_game_does_not_offer_is_read_as_the_systems(string stored)
    {
        // With three dollar signs only triple braces insert a value, so the single and double ones
        // stay as the braces of the JSON.
        using var run = Play.StartWithStore($$$"""{"Texts":{"{{{GameSettings.LanguageKey}}}":"{{{stored}}}"}}""", new HeadlessOptions { Language = "fr" });
        var host = run.Host;
        Settle(host);
        Assert.Equal("JOUER", Label(host, "PlayButton"));

        Click(host, "SettingsButton");
        // The French texts alone would not tell a stored "FR" taken as French from one passed
        // over; the label does, because it names the system's language.
        Assert.Equal("LANGUE\nDU SYSTÈME", Label(host, SettingsScreen.LanguageButton));
        Press(host, SettingsScreen.LanguageButton);

        Assert.Equal("LANGUAGE\nENGLISH", Label(host, SettingsScreen.LanguageButton));
        // The next press writes a language on offer over the unknown text in the store.
        Assert.Equal("en", StoredFile.Read(host).GetString(GameSettings.LanguageKey));
    }

    /// <summary>
    /// All four switches go from on to off, survive a restart, and one is turned on again to show
    /// that a kept value can still be changed.
    /// </summary>
    [Fact]
    public void The_switches_start_on_flip_from_their_buttons_and_are_kept_for_the_next_start()
    {
        var host = Play.Start();
        try
        {
            Settle(host);
            // This switch is read from the engine, where it takes effect, and the other three from
            // the game's own settings.
            Assert.True(host.Engine.PauseOnFocusLoss);
            Assert.True(MyGame.Controller.MySettings.BallTrail);
            Click(host, "SettingsButton");

            Click(host, SettingsScreen.PauseOnFocusLossButton);
            Click(host, SettingsScreen.BallTrailButton);
            Assert.Equal("KICK REPLAYS\nON", Label(host, SettingsScreen.KickReplaysButton));
            Click(host, SettingsScreen.KickReplaysButton);
            Assert.Equal("GHOST BALL\nON", Label(host, SettingsScreen.GhostBallButton));
            Click(host, SettingsScreen.GhostBallButton);
            Assert.Equal("PAUSE WHEN AWAY\nOFF", Label(host, SettingsScreen.PauseOnFocusLossButton));
            Assert.Equal("BALL TRAIL\nOFF", Label(host, SettingsScreen.BallTrailButton));
            Assert.Equal("KICK REPLAYS\nOFF", Label(host, SettingsScreen.KickReplaysButton));
            Assert.Equal("GHOST BALL\nOFF", Label(host, SettingsScreen.GhostBallButton));
            Assert.False(host.Engine.PauseOnFocusLoss);

            host = host.Restart();
            Settle(host);
            Assert.False(host.Engine.PauseOnFocusLoss);
            Assert.False(MyGame.Controller.MySettings.BallTrail);
            Assert.False(MyGame.Controller.MySettings.KickReplays);
            Assert.False(MyGame.Controller.MySettings.GhostBall);
            Click(host, "SettingsButton");
            Assert.Equal("PAUSE WHEN AWAY\nOFF", Label(host, SettingsScreen.PauseOnFocusLossButton));

            Click(host, SettingsScreen.PauseOnFocusLossButton);
            Assert.True(host.Engine.PauseOnFocusLoss);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Music and effects are moved by different amounts, so that a button wired to the wrong volume
    /// would show. The volume and the on/off switch are separate settings, and neither may change
    /// the other.
    /// </summary>
    [Fact]
    public void The_volumes_step_by_ten_between_0_and_100_reach_the_music_at_once_and_leave_the_switches_alone()
    {
        var host = Play.Start();
        try
        {
            Settle(host);
            var music = host.Engine.Find("Music")!.GetComponent<AudioSource>()!;
            Click(host, "SettingsButton");
            Assert.Equal(("MUSIC\n100", "EFFECTS\n100"), (Label(host, SettingsScreen.MusicVolume), Label(host, SettingsScreen.SoundVolume)));
            // A run without a sound card says why nothing will be heard.
            Assert.True(Shown(host, SettingsScreen.NoSoundDevice));

            Press(host, SettingsScreen.MusicVolume + SettingsScreen.Down, times: 3);
            // Effects already stand at 100, so a press upwards must leave them there.
            Press(host, SettingsScreen.SoundVolume + SettingsScreen.Up);
            Assert.Equal(("MUSIC\n70", "EFFECTS\n100"), (Label(host, SettingsScreen.MusicVolume), Label(host, SettingsScreen.SoundVolume)));
            // The source plays at 0.6 of full volume times the chosen share: three steps down from
            // 100 leave 70, so 0.6 × 0.7 = 0.42.
            Assert.Equal(0.6f * 0.7f, music.Volume, 1e-5f);
            Assert.True(music.IsPlaying);

            // Ten presses reach 0 and the last two must not take it below.
            Press(host, SettingsScreen.SoundVolume + SettingsScreen.Down, times: 12);
            // Switched off in code, between two presses. The next press still raises the volume
            // from 70 to 80, but the label adds (OFF) and the music stays silent.
            MyGame.Controller.MySoundManager.WithMusic = false;
            Press(host, SettingsScreen.MusicVolume + SettingsScreen.Up);
            Assert.Equal(("MUSIC\n80 (OFF)", "EFFECTS\n0"), (Label(host, SettingsScreen.MusicVolume), Label(host, SettingsScreen.SoundVolume)));
            Assert.False(music.IsPlaying);

            host = host.Restart();
            Settle(host);
            Assert.Equal(0.6f * 0.8f, host.Engine.Find("Music")!.GetComponent<AudioSource>()!.Volume, 1e-5f);
            // Effects at volume 0 are still switched on, and music at 80 is still switched off:
            // both pairs come back from the store as they were left.
            Assert.Equal((80, 0, false, true), (MyGame.Controller.MySoundManager.MusicVolume, MyGame.Controller.MySoundManager.SoundVolume,
                MyGame.Controller.MySoundManager.WithMusic, MyGame.Controller.MySoundManager.WithSound));
        }
        finally
        {
            host.Dispose();
        }
    }

    [Theory]
    // A hand-edited store may hold any number: it is read as the nearest volume the buttons offer.
    [InlineData(250, 100)]
    [InlineData(101, 100)]
    [InlineData(100, 100)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void A_stored_volume_out_of_range_is_played_and_shown_as_the_nearest_one_offered(int stored, int heard)
    {
        // Both volumes get the same number, so one run checks the limits for music and effects
        // alike.
        using var run = Play.StartWithStore(
            $$$"""{"Integers":{"{{{SoundManager.MusicVolumeKey}}}":{{{stored}}},"{{{SoundManager.SoundVolumeKey}}}":{{{stored}}}}}""");
        var host = run.Host;
        Settle(host);
        // Counted before the clip is played, so that sounds from the start of the game are skipped
        // below.
        var played = host.Audio.Played.Count;

        MySounds.Instance!.PlayClip("OK");

        Assert.Equal(0.6f * heard / 100, host.Engine.Find("Music")!.GetComponent<AudioSource>()!.Volume, 1e-5f);
        // Single also fails if the clip played twice or not at all. The factor 0.8 is the clip's
        // own share, so a stored 250 is heard as 100 and gives 0.8, and a stored -1 gives 0.
        Assert.Equal(0.8f * heard / 100, host.Audio.Played.Skip(played).Single(p => p.Once).Volume, 1e-5f);
        Click(host, "SettingsButton");
        Assert.Equal(($"MUSIC\n{heard}", $"EFFECTS\n{heard}"), (Label(host, SettingsScreen.MusicVolume), Label(host, SettingsScreen.SoundVolume)));
    }

    /// <summary>
    /// Covers display mode, vertical sync and anti-aliasing. Only the last of them brings up the
    /// note about the next start, and that note must be gone once the restart has put the choice to
    /// work.
    /// </summary>
    [Fact]
    public void The_window_settings_go_round_their_choices_are_kept_and_smoothing_waits_for_the_next_start()
    {
        var host = Play.Start();
        try
        {
            Settle(host);
            Click(host, "SettingsButton");
            Assert.Equal("DISPLAY\nWINDOWED", Label(host, SettingsScreen.DisplayButton));
            var seen = new List<string>();
            // There are three choices, so the fourth press shows that the round begins again. It
            // also leaves the window on fullscreen, which differs from the starting mode and so
            // proves something after the restart.
            for (var i = 0; i < 4; i++)
            {
                Press(host, SettingsScreen.DisplayButton);
                seen.Add(Label(host, SettingsScreen.DisplayButton));
            }
            Assert.Equal(["DISPLAY\nFULLSCREEN", "DISPLAY\nBORDERLESS", "DISPLAY\nWINDOWED", "DISPLAY\nFULLSCREEN"], seen);
            Assert.Equal(WindowMode.Fullscreen, host.Engine.Window.Mode);

            Press(host, SettingsScreen.VerticalSyncButton);
            Assert.False(Shown(host, SettingsScreen.NextStart));
            Press(host, SettingsScreen.AntialiasingButton);
            Assert.Equal(("VERTICAL SYNC\nOFF", "ANTI-ALIASING\nOFF"), (Label(host, SettingsScreen.VerticalSyncButton), Label(host, SettingsScreen.AntialiasingButton)));
            Assert.True(Shown(host, SettingsScreen.NextStart));
            // Two presses go on and off again, ending on the choice that differs from the running
            // window, so the note must still be there.
            Press(host, SettingsScreen.AntialiasingButton, times: 2);
            Assert.True(Shown(host, SettingsScreen.NextStart));

            host = host.Restart();
            Settle(host);
            Assert.Equal((WindowMode.Fullscreen, false, false), (host.Engine.Window.Mode, host.Engine.Window.VerticalSync, host.Engine.Window.Antialiasing));
            Click(host, "SettingsButton");
            Assert.Equal("ANTI-ALIASING\nOFF", Label(host, SettingsScreen.AntialiasingButton));
            Assert.False(Shown(host, SettingsScreen.NextStart));
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Settings opened from the pause go back to the pause and not to the match: time stands still
    /// until the player resumes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_opens_the_settings_and_back_returns_to_the_pause_with_the_match_still_stopped(bool byKey)
    {
        using var pitch = KickScene.Open();
        var host = pitch.Host;
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);

        Click(host, "SettingsButton");
        Assert.True(Shown(host, SettingsScreen.LanguageButton));
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        if (byKey)
        {
            host.Script.Back();
            host.RunScript();
        }
        else
        {
            Click(host, "BackButton");
        }

        // Neither branch above waits for the same length of time, so this waits for the outcome
        // itself: the pause is back and the settings are gone. The limit of 240 keeps a pause that
        // never returns from hanging the test.
        Assert.True(host.RunUntil(() => host.Engine.Find("Pause") is not null && host.Engine.Find(SettingsScreen.Name) is null, 240), "the pause never came back");
        Assert.Equal((GameScene.Arcade, 0f), (host.Engine.CurrentSceneName, host.Engine.Time.TimeScale));
        // Lets the returned popup come to rest before it is used to resume.
        host.RunSeconds(1f);
        MatchPause.Resume(pitch);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flying_ball_has_its_trail_only_while_the_switch_is_on(bool trail)
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 30f));
        if (!trail)
        {
            // The switch starts on, so a single flip turns it off. It is flipped before the kick
            // so that the whole flight is without a trail.
            MyGame.Controller.MySettings.FlipBallTrail();
        }
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe(aimDegrees: 0f, bendDegrees: 0f);
        // Keeps the highest count of points seen during the flight, so the result does not hang on
        // how long the trail is in the last frame.
        var longest = 0;
        var ribbon = pitch.Host.Engine.Find("BallTrail")!.GetComponent<BallTrail>()!;
        // Ends as soon as the ball is no longer flying, or after 60 frames if it still is.
        for (var frame = 0; frame < 60 && pitch.Ball.State == BallState.Fly; frame++)
        {
            pitch.Host.RunFrames(1);
            longest = Math.Max(longest, ribbon.PointCount);
        }
        // More than ten points counts as a trail; with the switch off the count must never pass
        // ten.
        Assert.Equal(trail, longest > 10);
    }

    private static void Settle(HeadlessHost host) => host.RunSeconds(2f);

    /// <summary>
    /// Waits after the click for a popup to finish opening or closing, so what follows finds it in
    /// place.
    /// </summary>
    private static void Click(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }

    /// <summary>Presses a button as a player does, one press after another.</summary>
    private static void Press(HeadlessHost host, string element, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            host.Script.ClickOn(element);
            host.RunScript();
        }
    }

    /// <summary>
    /// False both when nothing has that name and when the element exists but is inactive, so it
    /// serves for closed popups and hidden notes alike.
    /// </summary>
    private static bool Shown(HeadlessHost host, string element) => host.Engine.Find(element) is { ActiveInHierarchy: true };

    /// <summary>
    /// Looks for the title below the settings' own root, so a title on another screen is not read
    /// by mistake.
    /// </summary>
    private static string Heading(HeadlessHost host) =>
        host.Engine.Find(SettingsScreen.Name)!.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Content;

    private static string Text(HeadlessHost host, string element) =>
        host.Engine.Find(element)?.GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"no text named {element}");

    /// <summary>
    /// A button's words are on its child named Label, not on the button itself.
    /// </summary>
    private static string Label(HeadlessHost host, string button) =>
        host.Engine.Find(button)!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content;
}
