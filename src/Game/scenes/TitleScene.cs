using Pelkorn.Game.Assets;
using Pelkorn.Game.Audio;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Scenes;

/// <summary>The first scene of every run: it brings the application controller and the music.</summary>
public static class TitleScene
{
    public const string Name = "Main";

    public static void Build(Engine engine, SoundAssets sounds)
    {
        var controller = engine.CreateObject("MyGame");
        controller.AddComponent<MyGame>();
        controller.AddComponent<ApplicationEvent>();

        var music = engine.CreateObject("Music");
        music.Add(new AudioSource { Clip = sounds.Music, Loop = true, Volume = 0.6f });
        music.AddComponent<MusicScript>();

        var bank = engine.CreateObject("Sounds");
        bank.AddComponent<AudioSource>();
        bank.Add(new MySounds { Clips = sounds.NamedClips });
    }
}
