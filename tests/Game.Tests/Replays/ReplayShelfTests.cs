/*
 * Checks which replay files a match leaves on the shelf and when they are written. One test lays
 * out leftovers in a data folder, plays a match on it and compares the files that remain. Another
 * blocks the engine's Writer to show that ReplayShelf.Keep queues its writes and that
 * ReplayShelf.Read waits behind them. The last leaves a match early and expects no shelf at all.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Tests.Replays;

public sealed class ReplayShelfTests
{
    [Fact]
    public void A_match_that_sets_the_high_score_is_kept_as_its_modes_last_and_best_and_older_replays_go()
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-").FullName;
        try
        {
            var shelf = ReplayShelf.Folder(folder);
            Directory.CreateDirectory(shelf);
            // Of these three leftovers the older replay and the unfinished .tmp must go, while the
            // last match of another mode must stay.
            File.WriteAllText(Path.Combine(shelf, "older.pkreplay"), "an older replay");
            File.WriteAllText(ReplayShelf.LastPath(folder, ModeType.Arcade) + ".tmp", "a write that never finished");
            File.WriteAllText(ReplayShelf.LastPath(folder, ModeType.Precision), "another mode's last");

            VerifiedMatch result;
            string name;
            using (var played = RecordedMatch.Play(GameScene.Arcade, 60, Disturbance.None, options: new HeadlessOptions { DataFolder = folder }))
            {
                result = played.Result(ModeType.Arcade);
                // The player's UID is reached through the static controller, so it is taken while
                // the run is still open.
                name = MyGame.Controller.MyPlayerManager.player!.UID!;
            }

            Assert.True(result.Score > 0, "a first match without a goal sets no high score");
            // GetFiles promises no order, so the paths are sorted, and the expected ones have to
            // be listed in that same order.
            Assert.Equal(
                [ReplayShelf.BestPath(folder, ModeType.Arcade), ReplayShelf.LastPath(folder, ModeType.Arcade), ReplayShelf.LastPath(folder, ModeType.Precision)],
                Directory.GetFiles(shelf).Order());
            var last = File.ReadAllBytes(ReplayShelf.LastPath(folder, ModeType.Arcade));
            Assert.Equal(last, File.ReadAllBytes(ReplayShelf.BestPath(folder, ModeType.Arcade)));
            var start = ReplayFile.Read(last).Start;
            // The keys are compared whole and in order, so recording one more setting, or moving
            // one, fails here.
            Assert.Equal(["nbShoot", "averagePuissance", "rulesCard", "kickReplays"], start.Settings.Select(s => s.Key));
            Assert.DoesNotContain(name, System.Text.Encoding.UTF8.GetString(last));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_finished_match_is_kept_off_the_frames_thread_after_the_writes_before_it_and_read_back_after_them()
    {
        using var host = Play.Start();
        using var held = new ManualResetEventSlim();
        // A save still under way, as on a slow disk: the replays wait their turn behind it.
        host.Engine.Writer.Write(held.Wait);
        byte[] replay = [1, 2, 3];

        var (last, best) = (ReplayShelf.LastPath(host.DataFolder, ModeType.Arcade), ReplayShelf.BestPath(host.DataFolder, ModeType.Arcade));
        try
        {
            ReplayShelf.Keep(host.Engine, ModeType.Arcade, best: true, replay);
            // The writer is still stuck on the held wait, so a file found now could only have been
            // written outside its queue.
            Assert.False(File.Exists(last), "the replay was written on the frame's thread, past the save before it");
        }
        finally
        {
            // Set even when the assertion fails, as the queued write would otherwise wait on the
            // event without end.
            held.Set();
        }
        // The read takes its turn after both writes, so the test needs no polling or delay.
        var (lastKept, bestKept) = ReplayShelf.Read(host.Engine, () => (File.ReadAllBytes(last), File.ReadAllBytes(best)));
        Assert.Equal(replay, lastKept);
        Assert.Equal(replay, bestKept);
    }

    [Fact]
    public void A_match_left_before_its_end_keeps_no_replay()
    {
        using var played = Kick.KickScene.Open(GameScene.Arcade);
        Assert.True(played.Kicker.WaitReady());
        played.Kicker.Kick();
        played.Host.RunSeconds(3f);
        played.Host.Engine.LoadScene(GameScene.Arcade);
        played.Host.RunFrames(2);

        // Even the folder must be missing, which is stricter than finding no replay in it.
        Assert.False(Directory.Exists(ReplayShelf.Folder(played.Host.DataFolder)));
        Assert.True(played.Host.Engine.Recorder.IsRecording, "the new match is recorded from its own start");
    }
}
