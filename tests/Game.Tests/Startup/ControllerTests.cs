/*
 * Starts headless games through Play, runs frames, and compares what the live profile manager and
 * controller hold with what StoredFile reads from disk. The running game is reached through the
 * static MyGame.Controller, and Restart ends one run and begins the next on the same stored data.
 * The tests take a profile through a first run, a restart, pause, resume and quit, then through
 * stores that are damaged or cut short. The rest check that the controller outlives a reload of
 * the first scene and how mode records are handed out.
 */
using System.Text.RegularExpressions;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Startup;

public sealed partial class ControllerTests
{
    /// <summary>
    /// The third group must start with 4 and the fourth with 8, 9, a or b, which mark a random
    /// UUID. Upper-case digits, braces or extra text fail the match.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$")]
    private static partial Regex Uuid4();

    /// <summary>
    /// Looked up on each use, so after a restart the same name reaches the new game's manager.
    /// Anything needed from the earlier run must be copied out first.
    /// </summary>
    private static PlayerManager Manager => MyGame.Controller.MyPlayerManager;

    [Fact]
    public void A_first_run_makes_and_stores_a_new_anonymous_profile_and_a_second_run_finds_it()
    {
        var host = Play.Start();
        host.RunFrames(2);
        var profile = Manager.player!;
        Assert.Matches(Uuid4(), profile.UID);
        Assert.Equal("Anonymous", profile.Name);
        Assert.Equal(ModeType.Arcade, profile.Mode);
        Assert.Equal([ModeType.Arcade, ModeType.Precision, ModeType.TimeAttack], profile.Modes.Keys);
        Assert.All(profile.Modes.Values, m => Assert.Equal((0, 0), (m.HighScore, m.NbGame)));
        Assert.True(Manager.IsFirst);
        // This read goes through the engine's writer, so saves already asked for are on disk
        // before the comparison.
        var stored = StoredFile.Read(host);
        Assert.Equal(Manager.SerializeObject(profile), stored.GetString("data"));
        Assert.Equal((1, 1), (stored.GetInt("music"), stored.GetInt("sound")));

        // Taken before the restart, because Manager.player then belongs to the second game.
        var uid = profile.UID;
        using var second = host.Restart();
        second.RunFrames(2);

        Assert.Equal((uid, "Anonymous"), (Manager.player!.UID, Manager.player.Name));
        Assert.False(Manager.IsFirst);
    }

    [Fact]
    public void Pause_saves_resume_reloads_and_quit_only_logs()
    {
        using var host = Play.Start();
        host.RunFrames(1);

        Manager.player!.Name = "Saved at pause";
        host.Pause();
        Assert.Equal("OnApplicationPause:True", host.LogLines[^1]);
        Assert.Contains("Saved at pause", StoredFile.Read(host).GetString("data"), StringComparison.Ordinal);

        // Changed after the pause has saved, so it exists only in memory and the reload on resume
        // must replace it.
        Manager.player.Name = "Lost by the resume";
        host.Resume();
        Assert.Equal("OnApplicationPause:False", host.LogLines[^1]);
        Assert.Equal("Saved at pause", Manager.player.Name);
        // Leaving the window for a moment leaves the player as new as they were.
        Assert.True(Manager.IsFirst);

        // Quit only logs, so the disk must still hold the name from the pause.
        Manager.player.Name = "Not saved at quit";
        host.Quit();
        Assert.Equal("OnApplicationQuit", host.LogLines[^1]);
        Assert.Contains("Saved at pause", StoredFile.Read(host).GetString("data"), StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_the_first_controller_and_its_music()
    {
        using var host = Play.Start();
        host.RunFrames(1);
        var first = MyGame.Controller;
        var manager = Manager;
        var profile = manager.player;
        var sounds = first.MySoundManager;
        // Changed on the live object, to show that its state outlasts the scene reload as well as
        // its identity.
        sounds.WithSound = false;

        host.Engine.LoadScene(TitleScene.Name);
        host.RunFrames(2);

        Assert.Same(first, MyGame.Controller);
        // A kept reference could still point to a destroyed object, so being the same one is not
        // enough.
        Assert.True(first.Exists());
        Assert.Same(manager, MyGame.Controller.MyPlayerManager);
        Assert.Same(profile, Manager.player);
        Assert.Same(sounds, MyGame.Controller.MySoundManager);
        Assert.False(sounds.WithSound);
        // A second controller made by the reload would leave two objects of this name.
        Assert.Single(host.Engine.Objects, o => o.Name == "MyGame");
        Assert.Single(host.Engine.Objects, o => o.Name == "Music");
        Assert.Single(host.Engine.Objects, o => o.Name == "Sounds");
    }

    [Fact]
    public void More_and_rate_call_their_subscribers_and_do_nothing_without_one()
    {
        using var host = Play.Start();
        var controller = MyGame.Controller;
        // Nobody has subscribed yet, so these two calls pass simply by not throwing.
        controller.More();
        controller.Rate();

        var calls = new List<string>();
        controller.OnMore += () => calls.Add("more");
        controller.OnRate += () => calls.Add("rate");
        controller.More();
        controller.Rate();
        Assert.Equal(["more", "rate"], calls);
    }

    [Fact]
    public void Get_mode_hands_out_the_live_record_of_its_own_managers_profile()
    {
        using var host = Play.Start();
        // A second manager over the same preferences loads a profile of its own, so the 870
        // written through it must not show in the game's profile.
        var other = new PlayerManager(host.Engine.Preferences, host.Engine.Log);
        other.Load();

        other.GetMode(ModeType.Precision).HighScore = 870;
        Manager.GetMode(ModeType.Precision).HighScore = 12;

        Assert.Equal((870, 12), (other.player!.Modes[ModeType.Precision].HighScore, Manager.player!.Modes[ModeType.Precision].HighScore));
        // Only the game's manager saves, so 12 reaches the disk and the other manager's 870 is
        // lost.
        Manager.Save();
        using var next = host.Restart();
        Assert.Equal(12, Manager.GetMode(ModeType.Precision).HighScore);
    }

    [Fact]
    public void A_mode_missing_from_an_edited_profile_is_given_a_fresh_record_when_asked_for()
    {
        using var host = Play.Start();
        Manager.player!.Modes.Remove(ModeType.TimeAttack);

        var record = Manager.GetMode(ModeType.TimeAttack);

        Assert.Equal((0, 0), (record.HighScore, record.NbGame));
        // Getting the same object twice shows the fresh record is kept in the profile, not made
        // anew for each call.
        Assert.Same(record, Manager.GetMode(ModeType.TimeAttack));
    }

    /// <summary>
    /// The texts fail at different depths: no XML at all, a foreign root, a number for the mode, an
    /// unknown mode name, and an unexpected element among the modes.
    /// </summary>
    [Theory]
    [InlineData("not a profile at all")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-16\"?><Profile />")]
    [InlineData("<PlayerData><Mode>2</Mode></PlayerData>")]
    [InlineData("<PlayerData><Modes><i><k><ModeType>Rugby</ModeType></k><v><Mode /></v></i></Modes></PlayerData>")]
    [InlineData("<PlayerData><Modes><x /></Modes></PlayerData>")]
    public void A_stored_profile_that_cannot_be_read_is_kept_aside_and_the_game_starts_with_a_fresh_one(string stored)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(new { Texts = new Dictionary<string, string> { ["data"] = stored } });
        using var run = Play.StartWithStore(json);
        var host = run.Host;
        host.RunFrames(2);

        Assert.Equal("Anonymous", Manager.player!.Name);
        Assert.Equal(3, Manager.player.Modes.Count);
        Assert.True(Manager.IsFirst);
        var onDisk = StoredFile.Read(host);
        // The unreadable text must survive unchanged under its own key, while "data" already holds
        // the fresh profile.
        Assert.Equal(stored, onDisk.GetString(PlayerManager.UnreadableDataKey));
        Assert.Equal(Manager.SerializeObject(Manager.player), onDisk.GetString("data"));
        Assert.Single(host.LogLines, l => l.Contains(PlayerManager.UnreadableDataKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_write_cut_off_half_way_never_loses_the_last_saved_profile()
    {
        var host = Play.Start();
        // Accented and markup characters show that the name survives both the XML and the store's
        // own escaping.
        Manager.player!.Name = "Élodie & <co>";
        Manager.Save();
        var uid = Manager.player.UID;
        // The process died while writing the next save: only the temporary file holds the cut-off text.
        var store = host.Engine.Preferences.FilePath;
        // Run through the writer so that the save above has reached the disk before its first 40
        // characters are copied. The store file itself stays whole, and the next run must read
        // that one.
        host.Engine.Writer.Read(() =>
        {
            File.WriteAllText(store + ".tmp", File.ReadAllText(store)[..40]);
            return store;
        });

        using var next = host.Restart();

        Assert.Equal((uid, "Élodie & <co>"), (Manager.player!.UID, Manager.player.Name));
        Assert.False(Manager.IsFirst);
    }
}
