using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>A scene that only forwards: before its first frame it loads another one in its place.</summary>
public sealed class Redirect : Behaviour
{
    public string LevelToLoad { get; set; } = "";

    protected override void OnStart() => Engine.LoadScene(LevelToLoad);
}
