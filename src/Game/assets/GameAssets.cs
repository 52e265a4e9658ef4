namespace Pelkorn.Game.Assets;

/// <summary>Every asset of the game, made ahead on worker threads while the window opens, so that the first scene finds them ready.</summary>
public static class GameAssets
{
    /// <summary>Starts making them and returns at once; a scene that asks for one before it is made waits for it.</summary>
    public static Task MakeAhead() => Task.Run(() => Parallel.Invoke(SoundAssets.MakeAll, VisualAssets.MakeAll, UiAssets.MakeAll));
}
