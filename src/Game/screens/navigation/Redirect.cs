using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>A scene that only forwards: before its first frame it loads another one in its place.</summary>
/// <remarks>No scene of the game forwards today; it is what lets a scene that is renamed or retired keep its old name working.</remarks>
public sealed class Redirect : Behaviour
{
    public string LevelToLoad { get; set; } = "";

    protected override void OnStart() => Engine.LoadScene(LevelToLoad);
}
