using System.Diagnostics;
using Pelkorn.Desktop.Tests;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// Whole matches of swipes drawn at random, broken by pauses and idle spells, kept as replays and verified by the
/// game's own executable in a process of its own: the line it prints is the match as it was played.
/// </summary>
public sealed class RandomMatchReplayTests
{
    [Theory]
    [InlineData(GameScene.Arcade, ModeType.Arcade, 1)]
    [InlineData(GameScene.Precision, ModeType.Precision, 12)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 13)]
    [InlineData(GameScene.Precision, ModeType.Precision, 14)]
    public void A_match_of_random_swipes_and_pauses_verifies_in_a_fresh_process_to_its_score_and_digest(string scene, ModeType mode, int seed)
    {
        using var pitch = KickScene.Open(scene, new HeadlessOptions { Seed = seed });
        var played = RandomMatch.Play(pitch, mode, new Random(seed));
        Assert.True(played.Kicks >= 3, "too short a match to tell");
        var path = Path.Combine(pitch.Host.DataFolder, "verified.pkreplay");
        ReplayShelf.Read(pitch.Host.Engine, () => { File.Copy(ReplayShelf.LastPath(pitch.Host.DataFolder, mode), path); return path; });

        Assert.Equal((0, played + Environment.NewLine), Verify(path));
    }

    /// <summary>The game's executable, beside these tests, asked to verify the replay with no display.</summary>
    private static (int Exit, string Output) Verify(string path)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Pelkorn.dll"), "--verify", path })
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment.Remove("DISPLAY");
        using var game = Process.Start(start)!;
        var (exit, output, error) = BoundedProcess.Finish(game, TimeSpan.FromSeconds(30), "The verifier");
        return (exit, output + error);
    }
}
