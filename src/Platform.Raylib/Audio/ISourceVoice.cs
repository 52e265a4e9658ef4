using Pelkorn.Platform.Audio;

namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>What plays one source's own clip, from <see cref="Start"/> until <see cref="Release"/>.</summary>
internal interface ISourceVoice
{
    AudioSource Source { get; }

    void Start();

    /// <summary>Once a frame: follows the source's volume and pitch, and keeps a stream fed.</summary>
    void Update();

    /// <summary>Stops the sound and gives its device resources back.</summary>
    void Release();
}
