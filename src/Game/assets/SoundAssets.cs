using Pelkorn.Game.Audio;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Assets;

/// <summary>The game's sounds, made in code once per run and shared by every scene.</summary>
public sealed class SoundAssets
{
    private readonly Lazy<AudioClip> _music = new(MakeMusic);
    private readonly Lazy<NamedClip[]> _namedClips = new(MakeNamedClips);
    private readonly Lazy<AudioClip> _kick = new(MakeKick);

    public AudioClip Music => _music.Value;

    /// <summary>The ball's thump, for the kick and, at other pitches, for every bounce.</summary>
    public AudioClip Kick => _kick.Value;

    /// <summary>The effects that the match rules play by name.</summary>
    public NamedClip[] NamedClips => _namedClips.Value;

    private static NamedClip[] MakeNamedClips() =>
    [
        Named("OK", b => { Synth.AddNote(b, 0f, 0.25f, Synth.Note(3), 0.6f); Synth.AddNote(b, 0.12f, 0.4f, Synth.Note(10), 0.6f); }, 0.55f),
        Named("KO", b => Synth.AddSlide(b, 0f, 0.5f, Synth.Note(-5), Synth.Note(-17), 0.7f), 0.5f),
        Named("3", b => Synth.AddNote(b, 0f, 0.3f, Synth.Note(-2), 0.7f), 0.3f),
        Named("2", b => Synth.AddNote(b, 0f, 0.3f, Synth.Note(-2), 0.7f), 0.3f),
        Named("1", b => Synth.AddNote(b, 0f, 0.3f, Synth.Note(-2), 0.7f), 0.3f),
        Named("GO", b => Synth.AddNote(b, 0f, 0.6f, Synth.Note(10), 0.8f, 0.6f), 0.6f),
        Named("Highscore", b =>
        {
            int[] rise = [3, 7, 10, 15];
            for (var i = 0; i < rise.Length; i++)
            {
                Synth.AddNote(b, i * 0.12f, 0.5f, Synth.Note(rise[i]), 0.5f);
            }
        }, 1f),
        Named("GameOver", b =>
        {
            int[] fall = [3, -2, -6, -9];
            for (var i = 0; i < fall.Length; i++)
            {
                Synth.AddNote(b, i * 0.18f, 0.6f, Synth.Note(fall[i]), 0.5f);
            }
        }, 1.3f),
    ];

    private static AudioClip MakeKick()
    {
        var buffer = Synth.Silence(0.25f);
        Synth.AddSlide(buffer, 0f, 0.18f, 160f, 45f, 0.9f);
        Synth.AddNote(buffer, 0f, 0.05f, 900f, 0.25f, 1f);
        return new AudioClip("Kick", Synth.Soften(buffer), Synth.SampleRate);
    }

    private static NamedClip Named(string name, Action<float[]> compose, float seconds)
    {
        var buffer = Synth.Silence(seconds);
        compose(buffer);
        return new NamedClip(name, new AudioClip(name, Synth.Soften(buffer), Synth.SampleRate));
    }

    /// <summary>Eight bars of a bright four-chord loop with a walking bass: light enough to sit under the menus.</summary>
    private static AudioClip MakeMusic()
    {
        const float beat = 60f / 112f;
        int[][] chords = [[-9, -5, -2], [-4, 0, 3], [-7, -3, 0], [-2, 2, 5]];
        var buffer = Synth.Silence(beat * 32);
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % chords.Length];
            var barStart = bar * 4 * beat;
            for (var step = 0; step < 8; step++)
            {
                var tone = chord[(step + bar / 4) % chord.Length] + (step % 4 == 3 ? 12 : 0);
                Synth.AddNote(buffer, barStart + step * beat / 2, beat * 0.9f, Synth.Note(tone), 0.18f, 0.2f);
            }
            for (var step = 0; step < 4; step++)
            {
                Synth.AddNote(buffer, barStart + step * beat, beat * 1.2f, Synth.Note(chord[step % 2] - 24), 0.3f, 0.5f);
            }
        }
        return new AudioClip("Music", Synth.Soften(buffer), Synth.SampleRate);
    }
}
