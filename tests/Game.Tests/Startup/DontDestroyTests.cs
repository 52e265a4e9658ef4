/*
 * Puts the behaviour on two objects of the same name, reloads the first scene and checks that the
 * earlier object lives on, the later one is gone and a lookup by name finds the survivor.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Startup;

public sealed class DontDestroyTests
{
    [Fact]
    public void The_first_object_of_a_name_survives_scene_changes_and_later_namesakes_remove_themselves()
    {
        using var host = Play.Start();
        var first = host.Engine.CreateObject("Keeper");
        first.AddComponent<DontDestroy>();
        var namesake = host.Engine.CreateObject("Keeper");
        namesake.AddComponent<DontDestroy>();

        host.Engine.LoadScene(0);
        host.RunFrames(1);

        Assert.True(first.Exists());
        Assert.False(namesake.Exists());
        Assert.Same(first, host.Engine.Find("Keeper"));
    }
}
