using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Scenes;

/// <summary>The game's scenes in their fixed order; the title scene comes first.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> Create()
    {
        var sounds = new SoundAssets();
        var visuals = new VisualAssets();
        return
        [
            new SceneDefinition(TitleScene.Name, engine => TitleScene.Build(engine, sounds, visuals)),
            new SceneDefinition(GameScene.Arcade, engine => GameScene.Build(engine, sounds, visuals, ModeType.Arcade)),
            new SceneDefinition(GameScene.Precision, engine => GameScene.Build(engine, sounds, visuals, ModeType.Precision)),
            new SceneDefinition(GameScene.TimeAttack, engine => GameScene.Build(engine, sounds, visuals, ModeType.TimeAttack)),
        ];
    }
}
