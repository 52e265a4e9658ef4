using Pelkorn.Game.Assets;
using Pelkorn.Game.Audio;
using Pelkorn.Game.Effects;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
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

    /// <summary>The game service's screens, laid over the scene when the service asks for one.</summary>
    public static void AddServiceScreens(Engine engine, UiAssets ui) =>
        engine.CreateObject(ServiceScreenHost.ObjectName).Add(new ServiceScreenHost { Templates = ServiceScreens.Templates(ui) });

    /// <summary>F12 keeps a picture of the screen, as on any desktop game.</summary>
    public static void AddScreenshotKey(Engine engine, UiAssets ui) => ScreenshotKey.Add(engine, ui);

    public static void AddClipBank(Engine engine, SoundAssets sounds)
    {
        var bank = engine.CreateObject("Sounds");
        bank.AddComponent<AudioSource>();
        bank.Add(new MySounds { Clips = sounds.NamedClips });
    }
}
