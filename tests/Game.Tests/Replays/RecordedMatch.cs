using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Game.Tests.Replays;

/// <summary>
/// A whole match played headless by a scripted player at a frame rate, disturbed once after its second kick,
/// with what it came to as its own recording saw it.
/// </summary>
public sealed class RecordedMatch : IDisposable
{
    private const int DisturbedAfterKicks = 2;

    private RecordedMatch(KickScene pitch) => Pitch = pitch;

    public KickScene Pitch { get; }

    public HeadlessHost Host => Pitch.Host;

    public MatchRecording Recording => Host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;

    public VerifiedMatch Result(ModeType mode)
    {
        var match = Recording.Match!;
        return new VerifiedMatch(mode, match.Score, match.NbShoot, match.NbIn, Recording.Digest);
    }

    /// <param name="beforeTheFirstFrame">What the test sets up in the engine once the scene is built, before it plays: a service of its own, say.</param>
    public static RecordedMatch Play(string scene, int framesPerSecond, Disturbance disturbance, int seed = 5, HeadlessOptions? options = null,
        Action<Platform.Engine>? beforeTheFirstFrame = null)
    {
        var pitch = KickScene.Open(scene, (options ?? new HeadlessOptions()) with { Seed = seed, FrameTime = 1f / framesPerSecond });
        var played = new RecordedMatch(pitch);
        try
        {
            beforeTheFirstFrame?.Invoke(pitch.Host.Engine);
            played.PlayOut(seed, disturbance);
        }
        catch
        {
            // A run left open would keep its controller, which the next runs of the process would take for theirs.
            played.Dispose();
            throw;
        }
        return played;
    }

    private void PlayOut(int seed, Disturbance disturbance)
    {
        var player = new ScriptedPlayer(Host, seed) { AimSpread = 3f };
        MatchPause.WaitForThePauseButton(Pitch);
        for (var kicks = 0; player.Kick(); kicks++)
        {
            Assert.True(kicks < 400, "the match never ended");
            if (kicks == DisturbedAfterKicks - 1)
            {
                Disturb(disturbance);
            }
        }
        Assert.True(Host.RunUntil(() => Recording.IsClosed, 600), "the match never came to its result");
        Host.RunSeconds(1f);
    }

    /// <summary>
    /// Plays the match and reads its replay from the shelf, then ends the run: what the match came to and the replay
    /// kept of it. The run has ended before the replay is played again, as when the game is asked to verify one.
    /// </summary>
    public static (VerifiedMatch Result, Platform.Replays.Replay Replay) PlayAndKeep(string scene, ModeType mode, int framesPerSecond, Disturbance disturbance)
    {
        using var played = Play(scene, framesPerSecond, disturbance);
        var path = ReplayShelf.LastPath(played.Host.DataFolder, mode);
        var replay = ReplayShelf.Read(played.Host.Engine, () => File.Exists(path) ? Platform.Replays.ReplayFile.Read(path) : null);
        Assert.True(replay is not null, "the match kept no replay");
        return (played.Result(mode), replay);
    }

    public void Dispose() => Pitch.Dispose();

    private void Disturb(Disturbance disturbance)
    {
        switch (disturbance)
        {
            case Disturbance.PauseButton:
                MatchPause.WithTheButton(Pitch);
                MatchPause.Resume(Pitch);
                break;
            case Disturbance.BackKey:
                MatchPause.WithTheBackKey(Pitch);
                MatchPause.Resume(Pitch);
                break;
            case Disturbance.FocusLoss:
                // The desktop runs no frame while the player is away.
                Host.Pause();
                Host.Resume();
                Host.RunSeconds(1f);
                MatchPause.Resume(Pitch);
                break;
            case Disturbance.SwipeAcrossPause:
                SwipeAcrossPause();
                break;
            case Disturbance.StalledFrame:
                Host.RunFrame(5f);
                Assert.Equal(Time.MaxFrameTime, Host.Engine.Time.UnscaledDeltaTime);
                break;
        }
    }

    /// <summary>The ball is pressed, the match paused with the key halfway up the drag and resumed later, and the drag let go.</summary>
    private void SwipeAcrossPause()
    {
        Assert.True(Pitch.Kicker.WaitReady());
        var from = new Vector2(640, 120);
        var script = Host.Script.Then(input => { input.MoveMouse(from); input.PressMouse(); });
        for (var i = 1; i <= 30; i++)
        {
            var at = from + new Vector2(i, 12 * i);
            script.Then(input =>
            {
                input.MoveMouse(at);
                if (i is 5 or 25)
                {
                    input.PressKey(Key.Space);
                }
            });
        }
        script.Then(input => { input.MoveMouse(from + new Vector2(31, 372)); input.ReleaseMouse(); });
        Host.RunScript();
        Host.RunUntil(() => Pitch.Ball.State != BallState.Fly, 60 * 15);
    }
}
