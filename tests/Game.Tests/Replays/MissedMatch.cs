using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Replays;

/// <summary>An Arcade match whose every kick goes wide, so that it ends after its few balls: short, and kept as a replay.</summary>
public static class MissedMatch
{
    /// <summary>Plays the match headless: what it came to and the replay it kept.</summary>
    public static (VerifiedMatch Result, byte[] Replay) Play()
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { StartScene = GameScene.Arcade, Record = false });
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        for (var kicks = 0; kicks < 40 && host.RunUntil(() => recording.IsClosed || Ball().State == BallState.Idle, 600) && !recording.IsClosed; kicks++)
        {
            host.Script.Swipe(new Vector2(640, 80), new Vector2(1200, 600), 8);
            host.RunScript();
            host.RunUntil(() => recording.IsClosed || Ball().State == BallState.Out, 900);
        }
        Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        var match = recording.Match!;
        var result = new VerifiedMatch(ModeType.Arcade, match.Score, match.NbShoot, match.NbIn, recording.Digest);
        return (result, ReplayShelf.Read(host.Engine, () => File.ReadAllBytes(ReplayShelf.LastPath(host.DataFolder, ModeType.Arcade))));
    }
}
