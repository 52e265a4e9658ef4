using Pelkorn.Game.Profile;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Audio;

/// <summary>The scene's bank of named sound effects, played through the sound gate on the bank's own source.</summary>
public sealed class MySounds : Behaviour
{
    private const float Volume = 0.8f;

    private Dictionary<string, AudioClip> _audioClips = [];
    private AudioSource? _audioSource;

    /// <summary>The bank of the current scene.</summary>
    public static MySounds? Instance { get; private set; }

    public NamedClip[] Clips { get; init; } = [];

    public void PlayClip(string clipName)
    {
        if (_audioClips.TryGetValue(clipName, out var clip))
        {
            MyGame.Controller.MySoundManager.PlaySound(_audioSource, clip, Volume);
        }
        else
        {
            Engine.Log.Write($"No sound named '{clipName}' in this scene");
        }
    }

    public void InitObject()
    {
        _audioClips = [];
        foreach (var (name, clip) in Clips)
        {
            // A name given twice keeps its first clip: the scene's order decides, not a crash.
            _audioClips.TryAdd(name, clip);
        }
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void OnCreate()
    {
        if (!Instance.Exists())
        {
            Instance = this;
            InitObject();
        }
        else if (Instance != this)
        {
            Engine.Destroy(SceneObject);
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
