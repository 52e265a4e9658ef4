using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Effects;

/// <summary>
/// Keeps the screen in one file in the data folder, replaced every frame: a tool for taking pictures of the
/// game, placed in no scene that players get.
/// </summary>
public sealed class Screenshot : Behaviour
{
    public const string FileName = "Screenshot.png";

    private string _path = "";

    protected override void OnStart()
    {
        Engine.Log.Write(Engine.DataFolder);
        _path = Path.Combine(Engine.DataFolder, FileName);
    }

    protected override void OnFrame() => Engine.Captures.SaveToFile(_path);
}
