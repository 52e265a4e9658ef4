/*
 * The game's static names, such as MyGame.Controller, Configuration and PubsManager.Instance,
 * answer for the engine that is current. StartWithSettings gives each game a folder and settings
 * file of its own, and Seen makes one game's engine current before reading those names. The first
 * tests run two games by turns and on two threads, and look for values of one showing up in the
 * other. The later ones end a game and check that the static names are cleared, the settings are
 * back to the built-in ones and the engine can be collected.
 */
using System.Runtime.CompilerServices;
using Pelkorn.Game.Ads;
using Pelkorn.Game.Audio;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Startup;

/// <summary>Two games in one process, as parallel tests or a verifier beside the game run them, and what a game leaves when it ends.</summary>
public sealed class EngineLifetimeTests : IDisposable
{
    /// <summary>
    /// The two games' values share no character except the unit ids' common prefix and slash, so a
    /// value from the wrong game shows at once in a failed comparison.
    /// </summary>
    private const string FirstBoard = "AAAAAAAAAAAAAAAAAA";
    private const string SecondBoard = "BBBBBBBBBBBBBBBBBB";
    private const string FirstUnit = "ca-app-pub-1111111111111111/1111111111";
    private const string SecondUnit = "ca-app-pub-2222222222222222/2222222222";

    private readonly List<string> _folders = [];

    /// <summary>
    /// The test framework calls this after each test, when the hosts held by using declarations
    /// have already been disposed of.
    /// </summary>
    public void Dispose() => _folders.ForEach(folder => Directory.Delete(folder, recursive: true));

    [Fact]
    public void Two_games_with_their_own_settings_files_never_see_each_others_settings_controller_or_advert_manager()
    {
        using var first = StartWithSettings(FirstBoard, FirstUnit, "First");
        using var second = StartWithSettings(SecondBoard, SecondUnit, "Second");
        // One frame each by turns, so every frame of a game follows one of the other's and would
        // meet any global left behind by it.
        for (var i = 0; i < 3; i++)
        {
            first.RunFrames(1);
            second.RunFrames(1);
        }

        var seenByFirst = Seen(first);
        var seenBySecond = Seen(second);

        Assert.Equal((FirstBoard, FirstUnit, "First"), (seenByFirst.Board, seenByFirst.Unit, seenByFirst.Player));
        Assert.Equal((SecondBoard, SecondUnit, "Second"), (seenBySecond.Board, seenBySecond.Unit, seenBySecond.Player));
        Assert.Equal((first.Engine, second.Engine), (seenByFirst.Controller.Engine, seenBySecond.Controller.Engine));
        Assert.Equal((first.Engine, second.Engine), (seenByFirst.Adverts.Engine, seenBySecond.Adverts.Engine));
        // Read from the advert managers themselves, since a manager could hold the other game's id
        // even when Configuration answers correctly.
        Assert.Equal((FirstUnit, SecondUnit), (seenByFirst.Adverts.interAppId, seenBySecond.Adverts.interAppId));
    }

    [Fact]
    public async Task Two_games_on_two_threads_at_once_each_play_with_their_own_settings()
    {
        // Takes two signals to open, so neither game runs its 30 frames before both have started.
        using var ready = new Barrier(2);
        var first = Task.Run(() => PlayAlongside(FirstBoard, FirstUnit, ready));
        var second = Task.Run(() => PlayAlongside(SecondBoard, SecondUnit, ready));

        // WhenAll gives results in the order the tasks were passed, whichever finishes first, so
        // the list can be compared directly.
        Assert.Equal([(FirstBoard, FirstUnit), (SecondBoard, SecondUnit)], await Task.WhenAll(first, second));
    }

    [Fact]
    public void A_game_that_ends_leaves_no_global_pointing_into_it()
    {
        var engine = PlayedAndEnded();

        Assert.Null(Engine.Current);
        Assert.Null(MyGame.Controller);
        Assert.Null(PubsManager.Instance);
        Assert.Null(Pub.Instance);
        Assert.Null(NavigationScript.Instance);
        Assert.Null(MySounds.Instance);
        Assert.Null(MyLevel.Instance);
        // With no game running, Configuration must answer with the built-in value again.
        Assert.Equal(GameConfiguration.BuiltIn.Get(nameof(Configuration.leaderboardArcade)), Configuration.leaderboardArcade);
        // Catches holders that the checks above do not name, because any live reference to the
        // engine keeps it from being collected.
        Assert.True(Collected(engine), "something still holds the ended game's engine");
    }

    [Fact]
    public void A_game_started_after_one_that_ended_starts_clean_on_its_own_settings()
    {
        // The block ends the first game before the next one starts, so the two never overlap.
        using (var ended = StartWithSettings(FirstBoard, FirstUnit, "First"))
        {
            ended.RunFrames(2);
        }
        // Started without the first game's folder, so its settings and the name "First" must not
        // appear.
        using var next = Play.StartScene(MenuScenes.Mode);
        next.RunFrames(2);

        Assert.Equal(next.Engine, MyGame.Controller.Engine);
        Assert.Equal(("Anonymous", Configuration.AndroidAdsInterstitialUnitId), (MyGame.Controller.MyPlayerManager.player!.Name, PubsManager.Instance!.interAppId));
        Assert.Equal(GameConfiguration.BuiltIn.Get(nameof(Configuration.leaderboardArcade)), Configuration.leaderboardArcade);
    }

    private (string Board, string Unit) PlayAlongside(string board, string unit, Barrier ready)
    {
        using var host = StartWithSettings(board, unit, "Player");
        // Both games are up before either goes on: each frame of one may fall between two of the other's.
        ready.SignalAndWait();
        host.RunFrames(30);
        var seen = Seen(host);
        // The unit returned is the one the advert manager holds, not the one Configuration gives.
        return (seen.Board, seen.Adverts.interAppId);
    }

    private HeadlessHost StartWithSettings(string board, string unit, string player)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-lifetime-").FullName;
        _folders.Add(folder);
        // Written before the game starts, so that the file is there when the settings are read.
        File.WriteAllText(Path.Combine(folder, Configuration.SettingsFileName),
            $$"""{ "leaderboardArcade": "{{board}}", "AndroidAdsInterstitialUnitId": "{{unit}}" }""");
        var host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { DataFolder = folder });
        host.RunFrames(1);
        MyGame.Controller.MyPlayerManager.player!.Name = player;
        return host;
    }

    /// <summary>What the game's global names give while <paramref name="host"/> is the game running here.</summary>
    private static (string Board, string Unit, string? Player, MyGame Controller, PubsManager Adverts) Seen(HeadlessHost host)
    {
        // Without this the names below would answer for whichever game was current last.
        host.Engine.MakeCurrent();
        return (Configuration.leaderboardArcade, Configuration.AndroidAdsInterstitialUnitId, MyGame.Controller.MyPlayerManager.player!.Name,
            MyGame.Controller, PubsManager.Instance!);
    }

    /// <summary>A game played into a match and ended; only a weak reference to its engine is kept.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayedAndEnded()
    {
        // The strong reference to the host stays in this method's frame. NoInlining keeps that
        // frame apart from the caller's, where a leftover local could hold the engine through the
        // collection.
        var host = Play.StartScene(GameScene.Arcade);
        host.RunFrames(10);
        // Proves a match was on; otherwise finding MyLevel.Instance null afterwards would mean
        // nothing.
        Assert.NotNull(MyLevel.Instance);
        var engine = new WeakReference(host.Engine);
        host.Dispose();
        return engine;
    }

    private static bool Collected(WeakReference engine)
    {
        // An object with a finalizer needs one collection to queue it and another to free it,
        // hence up to three rounds, stopping early once the engine is gone.
        for (var i = 0; i < 3 && engine.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return !engine.IsAlive;
    }
}
