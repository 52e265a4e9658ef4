using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.SaveLoop;

/// <summary>
/// Loads the profile kept in a data folder, then saves it over and over through the game's own profile manager
/// and store, each save numbered in the Arcade high score and the name, so that whoever kills this process can
/// tell which save the store should hold. Before each save it writes "writing N" on its own line, after it
/// "wrote N", so the last line read says whether the kill landed inside a save. Given <see cref="ScoreLoop.Flag"/>
/// first, it reports scores to the game service instead; given <see cref="MatchLoop.Flag"/>, it ends matches.
/// </summary>
public static class Program
{
    public const string NamePrefix = "Save ";

    /// <summary>Arguments: the data folder, then how many saves to make (none: until stopped).</summary>
    public static void Main(string[] args)
    {
        // Whoever started the loop may die before it kills it; the closed input then ends the loop instead of leaving it running.
        new Thread(() => EndWhenInputCloses()) { IsBackground = true }.Start();
        if (args[0] == ScoreLoop.Flag)
        {
            ScoreLoop.Run(args[1]);
            return;
        }
        if (args[0] == MatchLoop.Flag)
        {
            MatchLoop.Run(args[1]);
            return;
        }
        var folder = args[0];
        var saves = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
        using var log = new Log();
        // As the game saves: on a writer of its own, which has finished a save once a read after it answers.
        using var writer = new DiskWriter(log);
        var store = new PreferenceStore(folder, log);
        store.SaveThrough(writer);
        var manager = new PlayerManager(store, log);
        manager.Load();
        var arcade = manager.player.Modes[ModeType.Arcade];
        Console.WriteLine($"loaded {arcade.HighScore}");
        for (var made = 0; made < saves; made++)
        {
            var number = arcade.HighScore + 1;
            arcade.HighScore = number;
            manager.player.Name = NamePrefix + number.ToString(CultureInfo.InvariantCulture);
            Console.WriteLine($"writing {number}");
            manager.Save();
            writer.Read(() => number);
            Console.WriteLine($"wrote {number}");
        }
    }

    private static void EndWhenInputCloses()
    {
        while (Console.In.Read() >= 0)
        {
        }
        Environment.Exit(0);
    }
}
