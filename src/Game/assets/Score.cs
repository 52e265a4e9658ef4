namespace Pelkorn.Game.Assets;

/// <summary>
/// Tunes written as text, one token a note: a name with its octave and a length in eighth notes ("E5/2",
/// "Bb4/4"), "-/2" for a rest, and "|" between bars for the reader's eye.
/// </summary>
internal static class Score
{
    /// <summary>The notes of a tune, and in <paramref name="eighths"/> its whole length, rests included.</summary>
    public static List<ScoreNote> Parse(string text, out int eighths)
    {
        var notes = new List<ScoreNote>();
        var at = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }
            var slash = token.IndexOf('/', StringComparison.Ordinal);
            var length = int.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            if (token[0] != '-')
            {
                notes.Add(new ScoreNote(Semitone(token[..slash]), at, length));
            }
            at += length;
        }
        eighths = at;
        return notes;
    }

    /// <summary>The semitones above C (from -1 for Cb to 12 for B#) of a note name at the start of <paramref name="name"/> ("C", "F#", "Bb"), and how many characters it took.</summary>
    public static int PitchClass(string name, out int used)
    {
        var pitch = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note name"),
        };
        used = 1;
        if (name.Length > 1 && name[1] is 'b' or '#')
        {
            pitch += name[1] == '#' ? 1 : -1;
            used = 2;
        }
        return pitch;
    }

    private static int Semitone(string name)
    {
        var pitch = PitchClass(name, out var used);
        var octave = name[used] - '0';
        // The octave number changes at C; the A at 440 Hz is the tenth note of octave 4.
        return pitch - 9 + 12 * (octave - 4);
    }
}
