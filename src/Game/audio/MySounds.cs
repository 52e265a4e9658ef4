using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Audio;

/// <summary>The scene's bank of named sound effects, played through the sound gate on the bank's own source.</summary>
public sealed class MySounds : Behaviour
{
    private const float Volume = 0.8f;

    private Dictionary<string, AudioClip> _audioClips = [];
    private AudioSource? _audioSource;

    /// <summary>The bank of the current scene of the engine the game runs in.</summary>
    public static MySounds? Instance => Engine.Current?.Services.Find<MySounds>();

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
        var registered = Engine.Services.Find<MySounds>();
        if (!registered.Exists())
        {
            Engine.Services.Add(this);
            InitObject();
        }
        else if (registered != this)
        {
            Engine.Destroy(SceneObject);
        }
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);
}
