using System.Collections.Concurrent;
using Pelkorn.Game.Match;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Server.Tests;

/// <summary>
/// Replays of a day's challenge, made by playing its official attempt headless on that day, kicked by a scripted
/// player whose hand the seed given steadies or shakes. Each match is played once for the whole run.
/// </summary>
public static class DailyReplays
{
    private static readonly ConcurrentDictionary<(DateOnly Day, int Hand), Lazy<(int Score, byte[] Replay)>> Played = new();

    public static (int Score, byte[] Replay) Of(DateOnly day, int hand) =>
        Played.GetOrAdd((day, hand), key => new(() => Play(key.Day, key.Hand))).Value;

    /// <summary>The replay with its start changed by <paramref name="change"/>, written again.</summary>
    public static byte[] WithStart(byte[] replay, Func<ReplayStart, ReplayStart> change)
    {
        var read = ReplayFile.Read(replay);
        return ReplayFile.Write(read with { Start = change(read.Start) });
    }

    /// <summary>The replay with the point where its first swipe let go moved to the right, written again.</summary>
    public static byte[] WithFirstSwipeMoved(byte[] replay)
    {
        var read = ReplayFile.Read(replay);
        var frames = read.Frames.ToList();
        var release = frames.FindIndex(f => f.Buttons.HasFlag(FrameButtons.MouseUp));
        frames[release] = frames[release] with { Pointer = frames[release].Pointer + new System.Numerics.Vector2(60, 0) };
        return ReplayFile.Write(read with { Frames = frames });
    }

    private static (int Score, byte[] Replay) Play(DateOnly day, int hand)
    {
        var noon = new DateTimeOffset(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero);
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { StartScene = GameScene.Daily, Seed = hand, UtcNow = noon, Record = false });
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        new ScriptedPlayer(host, hand) { AimSpread = hand }.KickToTheEnd();
        Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        Assert.Equal(DailyGameplay.Kicks, recording.Match!.NbShoot);
        var score = recording.Match.Score;
        var slot = ReplayShelf.DailyPath(host.DataFolder, new ChallengeDay(day, AskedAsPractice: false).Key);
        return (score, ReplayShelf.Read(host.Engine, () => File.ReadAllBytes(slot)));
    }
}
