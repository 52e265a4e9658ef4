using Pelkorn.Game.Tests.Soak;
using Pelkorn.Platform;
using Pelkorn.Platform.Input;

namespace Pelkorn.Benchmarks.Soak;

/// <summary>
/// Rounds of the three modes until the soak's time is up, with a line of figures every minute; always one whole
/// round, so a short run still goes everywhere.
/// </summary>
public static class SoakRounds
{
    /// <param name="runFrames">Runs the host this many frames.</param>
    /// <param name="meshes">Meshes on the graphics card, when there is one.</param>
    public static void Play(Engine engine, ScriptedInput script, Action<int> runFrames, double minutes, Func<int>? meshes = null)
    {
        SoakReport? report = null;
        var player = new SoakPlayer(engine, script, frames =>
        {
            runFrames(frames);
            report!.Tick();
        }, seed: 1);
        report = new SoakReport(engine, player, TimeSpan.FromMinutes(minutes), meshes);
        do
        {
            player.PlayRound();
        }
        while (!report.Done);
        Console.WriteLine($"Done: {player.Matches} matches, {player.Kicks} kicks.");
    }
}
