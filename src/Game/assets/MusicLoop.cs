/*
 * Renders the background music into one audio clip from a table of sections, each giving its
 * chords, tune, groove and instruments. Make sizes the band from the bar count, then runs drums,
 * bass, harmony and melody in parallel, each walking the same bars in order through EachBar but
 * writing only to its own Part. Most bars go through Part.Stamp, which renders a bar once per key
 * and copies it afterwards, so a key must name everything the bar's sound depends on. Crashes and
 * tunes skip that cache and are mixed straight onto the looping track. Once the four have
 * finished, the band is mixed down.
 */
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The music under the menus and the matches: 48 bars at 120 beats a minute, 96 seconds before it repeats.
/// A quiet intro, the tune twice over a backbeat, a driving second theme, a half-time bridge on brass that
/// climbs back through A flat and B flat, the tune once more with everything, and a four-bar turnaround whose
/// last notes ring on into the intro. Every part is mixed on looping tracks, so the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    public const string Name = "Music";

    /// <summary>
    /// Times are in seconds: a beat is 0.5, so an eighth is 0.25, a sixteenth 0.125 and a bar 2.
    /// </summary>
    private const float Beat = 0.5f;
    private const float Eighth = Beat / 2f;
    private const float Sixteenth = Beat / 4f;
    private const float Bar = 4f * Beat;

    /// <summary>
    /// The number after each slash is a length in eighths, so a bar adds up to 8 (2 + 2 + 3 + 1 in
    /// the first) and these eight bars to 64, the total Tune checks for.
    /// </summary>
    private const string Theme =
        "E5/2 G5/2 C6/3 B5/1 | D6/2 B5/2 G5/4 | A5/2 C6/2 E6/3 D6/1 | C6/2 A5/2 F5/4 | "
        + "E5/2 G5/2 C6/2 E6/2 | D6/3 C6/1 B5/2 G5/2 | A5/2 B5/2 C6/2 A5/2 | G5/6 -/2";

    private const string ThemeAnswered =
        "E5/2 G5/2 C6/3 B5/1 | D6/2 B5/2 G5/4 | A5/2 C6/2 E6/3 D6/1 | C6/2 A5/2 F5/4 | "
        + "C6/2 E6/2 G6/3 E6/1 | D6/2 B5/2 D6/4 | C6/2 B5/2 A5/2 E5/2 | F5/2 A5/2 C6/4";

    private const string SecondTheme =
        "E5/4 A5/4 | A5/3 G5/1 F5/4 | E5/4 G5/4 | G5/3 A5/1 B5/4 | "
        + "C6/4 B5/2 A5/2 | A5/3 G5/1 F5/2 A5/2 | G5/2 B5/2 D6/4 | D6/6 -/2";

    private const string Bridge =
        "A4/4 C5/4 | B4/4 D5/4 | B4/2 G4/2 E4/4 | C5/4 A4/4 | "
        + "F4/2 A4/2 C5/4 | D5/2 B4/2 G4/4 | C5/4 Eb5/4 | D5/4 F5/2 D5/2";

    private const string Turnaround = "A5/4 G5/4 | B5/4 D6/4 | C6/6 -/2 | B5/2 G5/2 D5/4";

    private const string ThemeChords = "C G Am F C G Am F";

    /// <summary>
    /// One chord name fills one bar, so a section's chord count sets its length, and the sum of
    /// them the length of the loop. A tune must be lengthened or cut along with its chords.
    /// </summary>
    private static readonly Section[] Sections =
    [
        new("C F C G", "", Groove.Sparse, Parts.Pad),
        new(ThemeChords, Theme, Groove.Backbeat, Parts.Stabs | Parts.Crash),
        new(ThemeChords, ThemeAnswered, Groove.Backbeat, Parts.Stabs | Parts.Arpeggio),
        new("Am F C G Am F G G", SecondTheme, Groove.Drive, Parts.Pad | Parts.Offbeats | Parts.Crash),
        new("F G Em Am F G Ab Bb", Bridge, Groove.HalfTime, Parts.Pad | Parts.Arpeggio | Parts.BrassLead | Parts.Crash),
        new(ThemeChords, Theme, Groove.Backbeat, Parts.Pad | Parts.Stabs | Parts.Arpeggio | Parts.Crash),
        new("F G C G", Turnaround, Groove.Backbeat, Parts.Stabs),
    ];

    public static AudioClip Make()
    {
        var band = new Band(Sections.Sum(s => s.Bars.Length) * Bar);
        // Invoke returns only when all four players are done, so the mix below sees finished
        // tracks. An exception in a player, such as Tune's length check, comes out wrapped in an
        // AggregateException.
        Parallel.Invoke(
            () => EachBar((section, bar, at) => Drums(band.Drums, section, bar, at)),
            () => EachBar((section, bar, at) => Bass(band.Bass, section, bar, at)),
            () => EachBar((section, bar, at) => Harmony(band.Chords, section, bar, at)),
            () => EachBar((section, bar, at) => Melody(band.Lead, section, bar, at)));
        return new AudioClip(Name, band.Mix(loudness: 0.22f), Synth.SampleRate);
    }

    /// <summary>Calls <paramref name="play"/> for every bar of the piece with its section, its index in the section and its start in seconds.</summary>
    private static void EachBar(Action<Section, int, float> play)
    {
        // The start time runs on across sections. Bar is exactly 2, so the repeated float addition
        // gathers no rounding error.
        var at = 0f;
        foreach (var section in Sections)
        {
            for (var bar = 0; bar < section.Bars.Length; bar++)
            {
                play(section, bar, at);
                at += Bar;
            }
        }
    }

    private static void Drums(Part drums, Section section, int bar, float at)
    {
        // Laid on the looping track rather than inside the stamped bar; otherwise the cached copy
        // would repeat the crash in later bars with the same groove.
        if (bar == 0 && section.Parts.HasFlag(Parts.Crash))
        {
            Percussion.Crash(drums.Track, at, 0.16f, drums.Noise);
        }
        // The last bar of a section takes the fill pattern, so a groove needs at most two cached
        // bars, one plain and one with the fill.
        var fill = bar == section.Bars.Length - 1;
        // A kick on the last sixteenth still rings a second after the bar line.
        drums.Stamp($"{section.Groove} {fill}", at, Bar + 1f, track => DrumBar(track, drums, DrumPattern.For(section.Groove, fill)));
    }

    /// <summary>
    /// Plays one bar in sixteenths, with times counted from the bar's own start because Stamp
    /// places it. Each pattern row needs at least 16 characters; a velocity of zero leaves the step
    /// silent.
    /// </summary>
    private static void DrumBar(Track track, Part drums, DrumPattern pattern)
    {
        for (var step = 0; step < 16; step++)
        {
            var time = step * Sixteenth;
            if (DrumPattern.Velocity(pattern.Kick[step]) is > 0f and var kick)
            {
                Percussion.KickDrum(track, time, drums.Human(0.55f * kick), drums.Noise);
            }
            if (DrumPattern.Velocity(pattern.Snare[step]) is > 0f and var snare)
            {
                Percussion.Snare(track, time, drums.Human(0.3f * snare), drums.Noise);
            }
            if (DrumPattern.Velocity(pattern.Hat[step]) is > 0f and var hat)
            {
                Percussion.HiHat(track, time, drums.Human(0.16f * hat), pattern.Hat[step] == 'o', drums.Noise);
            }
            // The digit picks the drum, a higher one sounding lower: 1 gives 205 Hz, 2 gives 150
            // Hz and 3 gives 95 Hz.
            if (pattern.Toms[step] is >= '1' and <= '3')
            {
                Percussion.Tom(track, time, drums.Human(0.4f), 260f - 55f * (pattern.Toms[step] - '0'));
            }
        }
    }

    private static void Bass(Part bass, Section section, int bar, float at)
    {
        // Each entry of the line below holds a start and a length in eighths and an interval in
        // semitones above the root, 7 being a fifth and 12 an octave.
        var root = Chord.Parse(section.Bars[bar]).Bass(-29);
        (int Start, int Length, int Interval)[] line = section.Groove switch
        {
            Groove.Sparse => [(0, 8, 0)],
            Groove.Backbeat => [(0, 3, 0), (3, 1, 0), (4, 2, 7), (6, 2, 12)],
            Groove.Drive => [(0, 1, 0), (1, 1, 12), (2, 1, 0), (3, 1, 12), (4, 1, 0), (5, 1, 12), (6, 1, 7), (7, 1, 12)],
            _ => [(0, 4, 0), (4, 4, 7)],
        };
        // Keyed by root, not chord name, since the line uses nothing else of the chord. No tail is
        // needed: notes sound for 0.92 of their length, so the latest ends at 1.98 s of the 2 s
        // bar.
        bass.Stamp($"{section.Groove} {root}", at, Bar, track =>
        {
            foreach (var (start, length, interval) in line)
            {
                Instruments.Bass(track, start * Eighth, length * Eighth * 0.92f, Synth.Note(root + interval), bass.Human(0.32f));
            }
        });
    }

    private static void Harmony(Part chords, Section section, int bar, float at)
    {
        // Drops the flags that harmony ignores, so sections differing only in those share cached
        // bars: Stabs with Crash and Stabs with Arpeggio both become plain Stabs.
        var parts = section.Parts & (Parts.Pad | Parts.Stabs | Parts.Offbeats);
        var chord = section.Bars[bar];
        // The pad swells over the bar line into the next chord.
        chords.Stamp($"{chord} {parts}", at, Bar + 0.45f, track =>
        {
            foreach (var tone in Chord.Parse(chord).Tones(-14))
            {
                ChordTone(track, chords, parts, Synth.Note(tone));
            }
        });
    }

    private static void ChordTone(Track track, Part chords, Parts parts, float hz)
    {
        if (parts.HasFlag(Parts.Pad))
        {
            // Ends at 2.4 s, just inside the 2.45 s track that Harmony asks for; lengthen both
            // together.
            Instruments.Pad(track, 0f, Bar + 0.4f, hz, 0.07f);
        }
        if (parts.HasFlag(Parts.Stabs))
        {
            foreach (var eighth in (int[])[0, 3, 6])
            {
                Instruments.Pluck(track, eighth * Eighth, 0.45f, hz, chords.Human(0.08f));
            }
        }
        if (parts.HasFlag(Parts.Offbeats))
        {
            // Eighths 1, 3, 5 and 7 fall between the beats, and doubling the frequency puts them
            // an octave above the stabs.
            for (var eighth = 1; eighth < 8; eighth += 2)
            {
                Instruments.Pluck(track, eighth * Eighth, 0.2f, 2f * hz, chords.Human(0.05f));
            }
        }
    }

    private static void Melody(Part lead, Section section, int bar, float at)
    {
        if (section.Parts.HasFlag(Parts.Arpeggio))
        {
            // The chord alone can be the key because the bells depend on nothing else in the
            // section. The last one starts at 1.875 s and ends at 2.225 s, within the extra 0.35
            // s.
            var chord = section.Bars[bar];
            lead.Stamp(chord, at, Bar + 0.35f, track => Arpeggio(track, lead, Chord.Parse(chord).Tones(3)));
        }
        // The whole tune is laid down at the section's first bar, so later bars must not play it
        // again.
        if (bar == 0)
        {
            Tune(lead, section, at);
        }
    }

    private static void Arpeggio(Track track, Part lead, int[] tones)
    {
        // Eight steps up the chord, over the octave and back, played twice a bar. It needs at
        // least three tones; the first bell of each beat is louder.
        int[] run = [tones[0], tones[1], tones[2], tones[0] + 12, tones[1] + 12, tones[0] + 12, tones[2], tones[1]];
        for (var step = 0; step < 16; step++)
        {
            Instruments.Bell(track, step * Sixteenth, 0.35f, Synth.Note(run[step % run.Length]), lead.Human(step % 4 == 0 ? 0.06f : 0.04f));
        }
    }

    private static void Tune(Part lead, Section section, float start)
    {
        var notes = Score.Parse(section.Tune, out var eighths);
        // Catches a tune that would end early or spill into the next section: eight bars need 64
        // eighths. A section with no tune skips the check.
        if (section.Tune.Length > 0 && eighths != section.Bars.Length * 8)
        {
            throw new InvalidOperationException($"a tune of {eighths} eighths over {section.Bars.Length} bars");
        }
        var brass = section.Parts.HasFlag(Parts.BrassLead);
        foreach (var note in notes)
        {
            var at = start + note.Start * Eighth;
            // Stopping at 95% of the written length parts repeated notes; two eighths sound for
            // 0.475 s instead of 0.5 s.
            var seconds = note.Length * Eighth * 0.95f;
            if (brass)
            {
                Instruments.Brass(lead.Track, at, seconds, Synth.Note(note.Semitone), 0.15f, brightness: 0.7f);
            }
            else
            {
                Instruments.Lead(lead.Track, at, seconds, Synth.Note(note.Semitone), 0.11f);
            }
        }
    }
}
