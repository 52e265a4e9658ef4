using Pelkorn.Game.Assets;
using Pelkorn.Game.Audio;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// Objects every scene brings. The controller and the music remove their own copies when the run already has
/// them, so any scene can be the first one played (a test, or the game started on a chosen scene).
/// </summary>
public static class SceneParts
{
    public static void AddApplication(Engine engine, SoundAssets sounds)
    {
        var controller = engine.CreateObject("MyGame");
        controller.AddComponent<MyGame>();
        controller.AddComponent<ApplicationEvent>();

        var music = engine.CreateObject("Music");
        music.Add(new AudioSource { Clip = sounds.MusicFor(engine.Audio), Loop = true, Volume = 0.6f });
        music.AddComponent<MusicScript>();
    }

    public static void AddClipBank(Engine engine, SoundAssets sounds)
    {
        var bank = engine.CreateObject("Sounds");
        bank.AddComponent<AudioSource>();
        bank.Add(new MySounds { Clips = sounds.NamedClips });
    }
}
