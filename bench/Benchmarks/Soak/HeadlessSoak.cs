using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Benchmarks.Soak;

/// <summary>
/// Plays the whole game headless, round after round of the three modes, for a length of real time, printing the
/// process's figures every minute. Flat figures are the goal: a long session must not pile anything up.
/// </summary>
public static class HeadlessSoak
{
    public const int DefaultMinutes = 60;

    public static void Run(double minutes)
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { Seed = 1, Record = false });
        SoakRounds.Play(host.Engine, host.Script, host.RunFrames, minutes);
    }
}
