using Pelkorn.Game.Ads;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using System.Numerics;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Tests.Replays;

/// <summary>
/// Matches reached as a player reaches them, through the title and the menus behind the loading overlay: a new
/// player's first, which waits under the rules card, and the next one, which starts under the overlay's last frames.
/// </summary>
public sealed class MatchesFromTheMenusTests
{
    [Theory]
    [InlineData("Arcade", GameScene.Arcade, ModeType.Arcade)]
    [InlineData("Precision", GameScene.Precision, ModeType.Precision)]
    [InlineData("TimeAttack", GameScene.TimeAttack, ModeType.TimeAttack)]
    public void A_new_players_first_match_under_the_rules_and_the_next_from_the_menus_play_again_to_the_same_score(
        string modeButton, string matchScene, ModeType mode)
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 7 });
        host.RunSeconds(2f);
        Click(host, "PlayButton");
        Click(host, modeButton);

        Click(host, "PlayGame");
        Assert.Equal(matchScene, host.Engine.CurrentSceneName);
        Assert.NotNull(host.Engine.Find("FirstRunHelp"));
        Click(host, "BackButton");
        var first = PlayOut(host, mode, seed: 1);

        Click(host, "BackButton");
        if (host.Engine.Find(AdvertScreens.CardName) is not null)
        {
            // A match just ended may bring up an advert over the mode's panel.
            host.RunSeconds(AdvertCard.CloseLockSeconds);
            Click(host, AdvertCard.CloseButtonName);
        }
        Click(host, "PlayGame");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == matchScene && host.Engine.Find(GameScene.LevelName) is not null, 600), host.Engine.CurrentSceneName);
        Assert.Null(host.Engine.Find("FirstRunHelp"));
        var next = PlayOut(host, mode, seed: 2);

        Assert.Equal(first.Result, ReplayVerifier.Verify(first.Replay));
        Assert.Equal(next.Result, ReplayVerifier.Verify(next.Replay));
    }

    [Fact]
    public void A_press_under_the_overlays_last_frames_plays_again_as_it_was_played()
    {
        using var host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { Seed = 3 });
        host.RunSeconds(2f);
        host.Script.ClickOn("PlayGame");
        host.RunScript();
        Assert.True(host.RunUntil(() => host.Engine.Find(GameScene.LevelName) is not null, 600), "the match never began");
        Assert.NotNull(host.Engine.FindWithTag(HelpScript.LoadingTag));

        // A swipe at the ball, a click and the pause key while the overlay still fades out over the match.
        host.Script.Swipe(new Vector2(640, 100), new Vector2(660, 500), 8).Click(new Vector2(640, 360)).Press(Key.Space);
        host.RunScript();
        host.RunSeconds(2f);
        Assert.NotNull(host.Engine.Find("FirstRunHelp"));
        Click(host, "BackButton");
        var played = PlayOut(host, MyLevel.GameType, seed: 4);

        Assert.Equal(played.Result, ReplayVerifier.Verify(played.Replay));
    }

    private static (VerifiedMatch Result, Platform.Replays.Replay Replay) PlayOut(HeadlessHost host, ModeType mode, int seed)
    {
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        new ScriptedPlayer(host, seed) { AimSpread = 3f }.KickToTheEnd();
        Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        host.RunSeconds(2.5f);
        var match = recording.Match!;
        var result = new VerifiedMatch(mode, match.Score, match.NbShoot, match.NbIn, recording.Digest);
        Assert.True(result.Kicks >= 3, "too short a match to tell");
        return (result, ReplayShelf.Read(host.Engine, () => ReplayFile.Read(ReplayShelf.LastPath(host.DataFolder, mode))));
    }

    /// <summary>Clicks an element, then waits for whatever it started: a popup, a scene change, a slide.</summary>
    private static void Click(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }
}
