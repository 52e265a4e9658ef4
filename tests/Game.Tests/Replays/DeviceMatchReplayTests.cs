/*
 * Plays a seeded Precision match headless with stick flicks and keyboard kicks in turn, then
 * checks that its saved replay verifies to the same result. The test waits for an idle ball, lets
 * Kick script the input, and waits for the judgement, until the recording closes. The live result
 * and the replay bytes are taken while the host is open and compared after it is disposed.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Replays;

/// <summary>A match kicked with the gamepad and the keyboard, paused with Start, is played again from its replay to the same end.</summary>
public sealed class DeviceMatchReplayTests
{
    [Fact]
    public void A_match_of_stick_flicks_and_keyboard_kicks_paused_with_Start_verifies_from_its_replay()
    {
        VerifiedMatch result;
        byte[] replay;
        using (var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { StartScene = GameScene.Precision, Record = false, Seed = 11 }))
        {
            var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
            BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
            var kicks = 0;
            // RunUntil also succeeds when the recording closes, so IsClosed is checked again
            // before another kick; 60 only bounds the loop.
            for (; kicks < 60 && host.RunUntil(() => recording.IsClosed || Ball().State == BallState.Idle, 900) && !recording.IsClosed; kicks++)
            {
                Kick(host, kicks);
                host.RunUntil(() => recording.IsClosed || Ball().State is BallState.Out or BallState.Init, 900);
            }
            Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
            var match = recording.Match!;
            Assert.True(match.NbShoot >= 10, "too few kicks to tell");
            Assert.True(match.NbIn > 0, "no kick scored");
            result = new VerifiedMatch(ModeType.Precision, match.Score, match.NbShoot, match.NbIn, recording.Digest);
            replay = ReplayShelf.Read(host.Engine, () => File.ReadAllBytes(ReplayShelf.LastPath(host.DataFolder, ModeType.Precision)));
        }

        Assert.Equal(result, ReplayVerifier.Verify(Platform.Replays.ReplayFile.Read(replay)));
    }

    private static void Kick(HeadlessHost host, int kick)
    {
        var script = host.Script;
        // The third kick first pauses and resumes over the idle ball, so the replay has to carry a
        // pause too.
        if (kick == 2)
        {
            script.PressPad(GamepadButtons.Start);
            host.RunScript();
            host.RunSeconds(1f);
            Assert.Equal(0f, host.Engine.Time.TimeScale);
            script.PressPad(GamepadButtons.Start);
            host.RunScript();
            host.RunSeconds(0.5f);
            Assert.Equal(1f, host.Engine.Time.TimeScale);
        }
        if (kick % 2 == 0)
        {
            // Runs from -0.1 to 0.1: kick 0 gives -0.1, kick 4 gives 0.1. The flick ends at (bend,
            // 0.97).
            var bend = (kick % 5 - 2) * 0.05f;
            script.Then(static input => input.SetGamepad(new Gamepad(true, default, default, default, Vector2.Zero)))
                .Flick(t => new Vector2(bend * t * t, 0.25f + 0.72f * t), 4 + kick % 3);
        }
        else
        {
            // Kick 1 holds Left for 2, presses E and holds Up for 21; kick 3 holds Right for 4,
            // presses Q and holds Up for 23.
            script.Hold(kick % 4 == 1 ? Key.Left : Key.Right, 1 + kick % 7).Press(kick % 3 == 0 ? Key.Q : Key.E).Hold(Key.Up, 20 + kick % 40);
        }
        host.RunScript();
    }
}
