/*
 * Records the hooks the engine calls on a behaviour, so that tests can check their order and
 * count. Most hooks go through one method that writes to a journal supplied by the test, while
 * frames and fixed steps are counted.
 */
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Tests;

/// <summary>A behaviour that writes down each hook it receives, with the object's name.</summary>
public sealed class Probe : Behaviour
{
    public List<string>? Journal { get; set; }

    public string Setting { get; set; } = "";

    public int Frames { get; private set; }

    public int FixedSteps { get; private set; }

    /// <summary>
    /// Without a journal the text is not even built, because ?. skips its argument; the allocation
    /// test relies on that.
    /// </summary>
    private void Note(string what) => Journal?.Add($"{SceneObject.Name}.{what}");

    /// <summary>
    /// Setting is read during creation, so it must be given in the object initializer, before the
    /// probe is added.
    /// </summary>
    protected override void OnCreate() => Note($"create({Setting})");

    protected override void OnEnable() => Note("enable");

    protected override void OnDisable() => Note("disable");

    protected override void OnStart() => Note("start");

    protected override void OnFrame()
    {
        Frames++;
        if (Frames == 1)
        {
            Note("first-frame");
        }
    }

    protected override void OnFixedStep() => FixedSteps++;

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnApplicationPause(bool paused) => Note($"pause({paused})");

    protected override void OnApplicationQuit() => Note("quit");
}
