namespace Pelkorn.Platform.Replays;

/// <summary>A file that cannot be played again: not a replay, damaged, of another format, or beyond a bound. The message says which.</summary>
public sealed class ReplayFormatException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>Refuses the file as damaged, saying how, unless <paramref name="condition"/> holds.</summary>
    internal static void ThrowUnless(bool condition, string fault)
    {
        if (!condition)
        {
            throw new ReplayFormatException($"The replay is damaged: {fault}.");
        }
    }
}
