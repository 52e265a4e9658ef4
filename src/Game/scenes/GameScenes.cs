using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Scenes;

/// <summary>The game's scenes in their fixed order; the title scene comes first.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> Create()
    {
        var sounds = new SoundAssets();
        return
        [
            new SceneDefinition(TitleScene.Name, engine => TitleScene.Build(engine, sounds)),
        ];
    }
}
