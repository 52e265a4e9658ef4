using Pelkorn.Game.Audio;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Assets;

/// <summary>The game's sounds, made in code once per process, on first use or ahead of it, and shared by every scene.</summary>
public sealed class SoundAssets
{
    // Shared by the whole process: the music alone is two million samples, and every scene builder (and every
    // headless test host) asks for the same sounds. The music goes first, as it takes longest to make.
    private static readonly AssetShelf Shelf = new();
    private static readonly Lazy<AudioClip> SharedMusic = Shelf.Add(MusicLoop.Make);
    // The effects make their samples when first read, which a device that plays nothing never does; made
    // ahead, they are made in full.
    private static readonly Lazy<AudioClip> SharedKick = Shelf.Add(EffectSounds.Kick, MakeSamples);
    private static readonly Lazy<NamedClip[]> SharedNamedClips = Shelf.Add(MakeNamedClips, clips => Array.ForEach(clips, named => MakeSamples(named.clip)));

    // What a device that plays nothing is given for the music: its name, and none of its samples, which such a
    // device never reads.
    private static readonly AudioClip SilentMusic = new(MusicLoop.Name, [], Synth.SampleRate);

    public AudioClip Music => SharedMusic.Value;

    /// <summary>The ball's thump, for the kick and, at other pitches, for every bounce.</summary>
    public AudioClip Kick => SharedKick.Value;

    /// <summary>The effects that the match rules play by name.</summary>
    public NamedClip[] NamedClips => SharedNamedClips.Value;

    /// <summary>
    /// The music as <paramref name="device"/> plays it: a headless run or a machine without a sound card never
    /// hears it, so it never pays for making it.
    /// </summary>
    public AudioClip MusicFor(IAudioDevice device) => device.Audible ? Music : SilentMusic;

    /// <summary>Makes every sound not yet made, several at a time.</summary>
    internal static void MakeAll() => Shelf.MakeAll();

    private static NamedClip[] MakeNamedClips() =>
    [
        Named(EffectSounds.Ok()),
        Named(EffectSounds.Ko()),
        Named(EffectSounds.Beep("3", last: false)),
        Named(EffectSounds.Beep("2", last: false)),
        Named(EffectSounds.Beep("1", last: true)),
        Named(EffectSounds.Go()),
        Named(EffectSounds.Highscore()),
        Named(EffectSounds.GameOver()),
    ];

    private static NamedClip Named(AudioClip clip) => new(clip.Name, clip);

    private static void MakeSamples(AudioClip clip) => _ = clip.Samples.Length;
}
