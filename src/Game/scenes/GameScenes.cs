/*
 * Pairs each scene's name with the function that builds its objects in the engine passed to it.
 * The replay verifier and the watched match hand this list to an engine of their own and name the
 * match scene to start in.
 */
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Scenes;

/// <summary>The game's scenes in their fixed order; the title scene comes first.</summary>
public static class GameScenes
{
    /// <summary>
    /// Makes a new list with new asset holders at every call, so two engines given separate lists
    /// share none of them. No scene is built here: the lambdas run only when called.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Create()
    {
        // The lambdas below capture these three objects, so all scenes of one list draw on the
        // same assets.
        var sounds = new SoundAssets();
        var visuals = new VisualAssets();
        var ui = new UiAssets();
        // A match scene's name must also be known to GameScene.IsGameScene, or its replays are
        // refused. "Game_Daily" goes through BuildDaily, which plays ModeType.Precision with the
        // daily flag set.
        return
        [
            new SceneDefinition(TitleScene.Name, engine => TitleScene.Build(engine, sounds, visuals, ui)),
            new SceneDefinition(MenuScenes.Modes, engine => MenuScenes.BuildModes(engine, sounds, visuals, ui)),
            new SceneDefinition(MenuScenes.Mode, engine => MenuScenes.BuildMode(engine, sounds, visuals, ui)),
            new SceneDefinition(MenuScenes.Help, engine => MenuScenes.BuildHelp(engine, sounds, visuals, ui)),
            new SceneDefinition(MenuScenes.Global, engine => MenuScenes.BuildGlobal(engine, sounds, visuals, ui)),
            new SceneDefinition(MenuScenes.Daily, engine => MenuScenes.BuildDaily(engine, sounds, visuals, ui)),
            new SceneDefinition(GameScene.Arcade, engine => GameScene.Build(engine, sounds, visuals, ui, ModeType.Arcade)),
            new SceneDefinition(GameScene.Precision, engine => GameScene.Build(engine, sounds, visuals, ui, ModeType.Precision)),
            new SceneDefinition(GameScene.TimeAttack, engine => GameScene.Build(engine, sounds, visuals, ui, ModeType.TimeAttack)),
            new SceneDefinition(MenuScenes.DailyChallenge, engine => MenuScenes.BuildDailyChallenge(engine, sounds, visuals, ui)),
            new SceneDefinition(GameScene.Daily, engine => GameScene.BuildDaily(engine, sounds, visuals, ui)),
            new SceneDefinition(MenuScenes.DailyTable, engine => MenuScenes.BuildDailyTable(engine, sounds, visuals, ui)),
        ];
    }
}
