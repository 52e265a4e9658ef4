/*
 * Turns the argument list into an immutable set of options, copying the record for each option it
 * accepts, so a repeated option keeps its last value.
 */
namespace Pelkorn.Game;

/// <summary>The options a player or a test can start the game with.</summary>
public sealed record CommandLine
{
    public const string Usage = "usage: pelkorn [--data-dir DIR] [--seed N]";

    public string? DataFolder { get; private init; }

    public int? Seed { get; private init; }

    /// <summary>What was wrong with the arguments, if anything.</summary>
    public string? Error { get; private init; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                // The next argument is taken as the value whatever it looks like: "--data-dir
                // --seed 5" makes "--seed" the folder and then fails on "5".
                case "--data-dir" when value is not null:
                    options = options with { DataFolder = value };
                    i++;
                    break;
                case "--seed" when int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    i++;
                    break;
                default:
                    // A missing or unparsable value fails its case's guard and ends here too, so
                    // "--seed x" is reported as '--seed'. The options read so far are dropped.
                    return new CommandLine { Error = $"unknown or incomplete option '{args[i]}'" };
            }
        }
        return options;
    }
}
