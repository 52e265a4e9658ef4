using Pelkorn.Game.Profile;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Audio;

/// <summary>The music of the whole run: one object that survives scene changes and follows the music switch and volume within a frame.</summary>
public sealed class MusicScript : Behaviour
{
    private bool _withMusic;
    private int _volume = SoundManager.FullVolume;
    private float _fullVolume;
    private AudioSource? _source;

    public void UpdateMusic()
    {
        _withMusic = MyGame.Controller.MySoundManager.WithMusic;
        if (_withMusic)
        {
            _source?.Play();
        }
        else
        {
            _source?.Stop();
        }
    }

    protected override void OnCreate()
    {
        var registered = Engine.Services.Find<MusicScript>();
        if (!registered.Exists())
        {
            Engine.KeepAcrossScenes(SceneObject);
            Engine.Services.Add(this);
            _source = GetComponent<AudioSource>();
            _fullVolume = _source?.Volume ?? 1f;
        }
        else if (registered != this)
        {
            Engine.Destroy(SceneObject);
        }
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    protected override void OnStart()
    {
        UpdateVolume();
        UpdateMusic();
    }

    protected override void OnFrame()
    {
        // Until a controller exists there is no switch to follow; the check runs again next frame.
        if (!MyGame.Controller.Exists())
        {
            return;
        }
        if (_volume != MyGame.Controller.MySoundManager.MusicVolume)
        {
            UpdateVolume();
        }
        if (_withMusic != MyGame.Controller.MySoundManager.WithMusic)
        {
            UpdateMusic();
        }
    }

    /// <summary>The device takes a source's new volume on its next update, mid-tune.</summary>
    private void UpdateVolume()
    {
        if (!MyGame.Controller.Exists() || _source is null)
        {
            return;
        }
        _volume = MyGame.Controller.MySoundManager.MusicVolume;
        _source.Volume = _fullVolume * _volume / SoundManager.FullVolume;
    }
}
