using System.Runtime.CompilerServices;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The ball and the match's named effects. Their peaks differ on purpose: they all play at the same volume,
/// and a pure beep sounds louder than a crowd at the same peak.
/// </summary>
internal static class EffectSounds
{
    /// <summary>Boot on leather: a short click, the slap of the panel and the hollow thump of the ball. Bounces replay it lower and softer.</summary>
    public static AudioClip Kick() => Effect("Kick", 0.35f, 0.95f, track =>
    {
        var noise = new WhiteNoise(11);
        Percussion.Thump(track, 0f, 0.8f, 290f, 105f, 0.018f, 0.05f);
        Percussion.Thump(track, 0f, 0.45f, 110f, 70f, 0.03f, 0.08f);
        Percussion.Burst(track, 0f, 1.6f, 1300f, 1.1f, 0.012f, noise);
        Percussion.Burst(track, 0f, 1.2f, 4200f, 1.5f, 0.002f, noise);
    });

    /// <summary>A kick counted in: a chime climbing a major arpeggio over the crowd's rising "yeah" and a burst of applause.</summary>
    public static AudioClip Ok() => Effect("OK", 1.8f, 0.85f, track =>
    {
        var noise = new WhiteNoise(23);
        int[] climb = [3, 7, 10, 15, 19];
        for (var i = 0; i < climb.Length; i++)
        {
            Instruments.Bell(track, i * 0.07f, 1.2f - i * 0.07f, Synth.Note(climb[i]), 0.28f);
        }
        Crowd.Shout(track, 0.05f, 1.7f, -8f, -3f, Vowel.Eh, Vowel.Ah, 2.2f, noise);
        Crowd.Murmur(track, 0.05f, 1.7f, 1200f, 1700f, 0.35f, noise);
        Crowd.Applause(track, 0.15f, 1.6f, 90, 0.9f, noise);
    });

    /// <summary>A kick counted out: the crowd's "ohh" sinking from a hopeful pitch, with a tone falling a fifth beneath it.</summary>
    public static AudioClip Ko() => Effect("KO", 1.7f, 0.8f, track =>
    {
        var noise = new WhiteNoise(37);
        Crowd.Shout(track, 0f, 1.65f, -12f, -19f, Vowel.Oh, Vowel.Oo, 2.6f, noise);
        Crowd.Murmur(track, 0f, 1.6f, 700f, 380f, 0.5f, noise);
        FallingTone(track, 0.05f, 1.1f, -7f, -14f, 0.18f);
    });

    /// <summary>A countdown pip; the last one before the start is held a little longer and brighter.</summary>
    public static AudioClip Beep(string name, bool last) =>
        Effect(name, 0.3f, 0.5f, track => Pip(track, last ? 0.2f : 0.14f, Synth.Note(12), last ? 0.35f : 0.2f, 1f));

    /// <summary>The start: a long tone an octave above the countdown, doubled at the countdown's pitch for body.</summary>
    public static AudioClip Go() => Effect("GO", 0.85f, 0.6f, track =>
    {
        Pip(track, 0.7f, Synth.Note(24), 0.3f, 1f);
        Pip(track, 0.7f, Synth.Note(12), 0.2f, 0.6f);
    });

    /// <summary>A new high score: a brass pick-up up the major chord to a held chord, a crash and bells sparkling on top.</summary>
    public static AudioClip Highscore() => Effect("Highscore", 2.8f, 0.85f, track =>
    {
        var noise = new WhiteNoise(41);
        const float step = 0.13f;
        (int Semitone, float At, float Length)[] phrase =
            [(-2, 0f, 0.12f), (3, step, 0.12f), (7, 2 * step, 0.12f), (10, 3 * step, 0.3f), (7, 5.5f * step, 0.1f)];
        foreach (var (semitone, at, length) in phrase)
        {
            Instruments.Brass(track, at, length, Synth.Note(semitone), 0.5f);
        }
        var chordAt = 6.5f * step;
        foreach (var semitone in (int[])[3, 7, 10, 15])
        {
            Instruments.Brass(track, chordAt, 1.7f, Synth.Note(semitone), 0.35f);
        }
        Instruments.Bass(track, chordAt, 1.6f, Synth.Note(-21), 0.5f);
        Percussion.Crash(track, chordAt, 0.45f, noise);
        Percussion.KickDrum(track, chordAt, 0.8f, noise);
        for (var i = 0; i < 6; i++)
        {
            Percussion.Snare(track, i * step / 2f, 0.12f + 0.04f * i, noise);
        }
        int[] sparkle = [15, 19, 22, 27, 22, 19];
        for (var i = 0; i < sparkle.Length; i++)
        {
            Instruments.Bell(track, chordAt + 0.1f + i * 0.11f, 0.8f, Synth.Note(sparkle[i]), 0.1f);
        }
    });

    /// <summary>The end of a match: three muted brass notes stepping down, then a long last one that droops with a slow vibrato.</summary>
    public static AudioClip GameOver() => Effect("GameOver", 2.5f, 0.75f, track =>
    {
        int[] fall = [-2, -3, -4];
        for (var i = 0; i < fall.Length; i++)
        {
            Instruments.Brass(track, i * 0.42f, 0.4f, Synth.Note(fall[i]), 0.5f, brightness: 0.35f);
        }
        FallingTone(track, 3 * 0.42f, 1.15f, -5f, -6f, 0.5f);
        Instruments.Bass(track, 3 * 0.42f, 1.1f, Synth.Note(-29), 0.25f);
    });

    /// <summary>A soft beep: a sine with a touch of its third harmonic, and a quick fall at the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pip(Track track, float seconds, float hz, float brightness, float gain)
    {
        var count = Synth.Samples(seconds);
        var step = hz / Synth.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var turns = step * i;
            var value = Synth.Sine(turns) + brightness * Synth.Sine(3f * turns) + 0.5f * brightness * Synth.Sine(2f * turns);
            track.Add(i, gain * Synth.Hold(t, seconds, 0.004f, 0.04f) * value);
        }
    }

    /// <summary>A hollow, muted tone whose pitch sinks from one semitone to another while it fades.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FallingTone(Track track, float start, float seconds, float fromSemitone, float toSemitone, float gain)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var turns = 0f;
        for (var i = 0; i < count; i++)
        {
            var progress = (float)i / count;
            var t = (float)i / Synth.SampleRate;
            var semitone = fromSemitone + (toSemitone - fromSemitone) * progress * progress + 0.25f * MathF.Min(1f, t / 0.4f) * Synth.Sine(4.5f * t);
            var step = Synth.Note(semitone) / Synth.SampleRate;
            turns += step;
            var value = Synth.Sine(turns) + 0.35f * Synth.Sine(2f * turns) + 0.15f * Synth.Sine(3f * turns);
            track.Add(first + i, gain * Synth.Hold(t, seconds, 0.06f, 0.5f) * value);
        }
    }

    /// <summary>
    /// An effect <paramref name="seconds"/> long, composed onto a silent track and brought to <paramref name="peak"/>
    /// only when its samples are first read: a run without sound never makes it.
    /// </summary>
    private static AudioClip Effect(string name, float seconds, float peak, Action<Track> compose) =>
        AudioClip.Deferred(name, Synth.Samples(seconds), Synth.SampleRate, () =>
        {
            var track = new Track(seconds, loops: false);
            compose(track);
            // Half a millisecond of fade-in keeps the kick's click; the fade-out only tidies tails already near silence.
            return Synth.Normalize(Synth.FadeEdges(track.Samples, 0.0005f, 0.03f), peak);
        });
}
