using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Replays;

/// <summary>
/// Plays a replay again headless, as fast as it goes, in a temporary data folder, and says what the match came
/// to. The player's own folder is never touched and no window opens.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>Verifies the replay at <paramref name="path"/> and writes one line: the match, or why the file was refused.</summary>
    public static int Run(string path, TextWriter output)
    {
        try
        {
            output.WriteLine(Verify(ReplayFile.Read(path)));
            return 0;
        }
        catch (ReplayFormatException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }
    }

    public static VerifiedMatch Verify(Replay replay)
    {
        var scene = replay.Start.Scene;
        if (!GameScene.IsGameScene(scene))
        {
            throw new ReplayFormatException($"The replay is of the scene '{scene}', which is no match.");
        }
        if (MatchSettings.From(replay.Start) is not { } settings)
        {
            throw new ReplayFormatException("The replay is damaged: a setting its match was played with is missing or wrong.");
        }
        if ((scene == GameScene.Daily) != settings.Day.HasValue)
        {
            throw new ReplayFormatException(settings.Day.HasValue
                ? "The replay is damaged: a match of a mode has no day of its own."
                : "The replay is damaged: it lacks the day of its daily challenge.");
        }
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions
        {
            StartScene = scene,
            Replay = replay,
            Record = false,
            // A match's own mistakes are the game's to log; the verifier's answer is what the match came to.
            RethrowHookFailures = false,
        });
        host.RunReplay();
        var level = host.Engine.Find(GameScene.LevelName);
        if (level?.GetComponent<MatchRecording>() is not { IsClosed: true, Match: { } match } recording)
        {
            throw new ReplayFormatException("The replay ends before its match does.");
        }
        return new VerifiedMatch(level.GetComponent<MyLevel>()!.Type, match.Score, match.NbShoot, match.NbIn, recording.Digest);
    }
}
