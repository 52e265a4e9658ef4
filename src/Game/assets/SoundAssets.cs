using Pelkorn.Game.Audio;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Assets;

/// <summary>The game's sounds, made in code on first use and shared by every scene.</summary>
public sealed class SoundAssets
{
    // Shared by the whole process: the music alone is two million samples, and every scene builder (and every
    // headless test host) asks for the same sounds.
    private static readonly Lazy<AudioClip> SharedMusic = new(MusicLoop.Make);
    private static readonly Lazy<AudioClip> SharedKick = new(EffectSounds.Kick);
    private static readonly Lazy<NamedClip[]> SharedNamedClips = new(MakeNamedClips);

    public AudioClip Music => SharedMusic.Value;

    /// <summary>The ball's thump, for the kick and, at other pitches, for every bounce.</summary>
    public AudioClip Kick => SharedKick.Value;

    /// <summary>The effects that the match rules play by name.</summary>
    public NamedClip[] NamedClips => SharedNamedClips.Value;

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
}
