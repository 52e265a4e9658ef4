using Pelkorn.Game.Profile;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Audio;

/// <summary>The music of the whole run: one object that survives scene changes and follows the music switch within a frame.</summary>
public sealed class MusicScript : Behaviour
{
    private static MusicScript? _instance;

    private bool _withMusic;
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
        if (!_instance.Exists())
        {
            Engine.KeepAcrossScenes(SceneObject);
            _instance = this;
            _source = GetComponent<AudioSource>();
        }
        else if (_instance != this)
        {
            Engine.Destroy(SceneObject);
        }
    }

    protected override void OnStart() => UpdateMusic();

    protected override void OnFrame()
    {
        // Until a controller exists there is no switch to follow; the check runs again next frame.
        if (MyGame.Controller.Exists() && _withMusic != MyGame.Controller.MySoundManager.WithMusic)
        {
            UpdateMusic();
        }
    }
}
