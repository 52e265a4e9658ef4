using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform.Tests;

/// <summary>Hosts made of scenes that a test writes inline.</summary>
public static class World
{
    public static HeadlessHost With(params (string Name, Action<Engine> Build)[] scenes) =>
        new([.. scenes.Select(s => new SceneDefinition(s.Name, s.Build))]);

    public static HeadlessHost Empty() => With(("Empty", _ => { }));
}
