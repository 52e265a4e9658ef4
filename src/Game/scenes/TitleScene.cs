using Pelkorn.Game.Assets;
using Pelkorn.Platform;

namespace Pelkorn.Game.Scenes;

/// <summary>The first scene of every run: it brings the application controller and the music, over the stadium.</summary>
public static class TitleScene
{
    public const string Name = "Main";

    public static void Build(Engine engine, SoundAssets sounds, VisualAssets visuals)
    {
        SceneParts.AddApplication(engine, sounds);
        SceneParts.AddClipBank(engine, sounds);
        MenuBackdrop.Add(engine, visuals);
    }
}
