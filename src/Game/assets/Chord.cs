namespace Pelkorn.Game.Assets;

/// <summary>A major or minor triad, named the usual way ("C", "Am", "Eb"): its root in semitones above C.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    public static Chord Parse(string symbol)
    {
        var root = Score.PitchClass(symbol, out var used);
        var quality = symbol[used..];
        if (quality is not ("" or "m"))
        {
            throw new FormatException($"'{symbol}' is not a major or minor chord");
        }
        return new Chord(root, quality == "m");
    }

    /// <summary>The root, third and fifth in semitones from the A at 440 Hz, each in the octave from <paramref name="lowest"/> up, so that chords change with little movement.</summary>
    public int[] Tones(int lowest) => [Place(Root, lowest), Place(Root + (Minor ? 3 : 4), lowest), Place(Root + 7, lowest)];

    public int Bass(int lowest) => Place(Root, lowest);

    private static int Place(int aboveC, int lowest)
    {
        // C4 is nine semitones below the A at 440 Hz.
        var semitone = aboveC - 9;
        while (semitone < lowest)
        {
            semitone += 12;
        }
        while (semitone >= lowest + 12)
        {
            semitone -= 12;
        }
        return semitone;
    }
}
