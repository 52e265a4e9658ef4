/*
 * Runs the title scene headless and checks whether its stadium view moves, with reduced motion
 * stored before the start or flipped while the scene runs. Most tests share one shape: run a
 * while, take a sample through View (the camera's pose) or Stadium (seven texture offsets), run
 * on, and compare the two samples exactly. Both helpers hand back plain values, so an earlier
 * sample keeps its numbers while the scene goes on. The last test asks the engine itself whether
 * it has come to rest.
 */
using Pelkorn.Game.Effects;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Settings;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Tests.Motion;

/// <summary>With motion reduced the menus' view of the stadium stands still: camera, boards and flags.</summary>
public sealed class StillMenuTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_camera_stands_still_only_with_motion_reduced(bool reduced)
    {
        using var host = Play.StartScene(TitleScene.Name, StoredSettings.Motion(reduced));
        host.RunSeconds(1f);
        var before = View(host);

        host.RunSeconds(3f);

        // Checks both ways: with true the two poses must be identical, with false they must
        // differ, so a camera that never moves fails the second case.
        Assert.Equal(reduced, before == View(host));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boards_and_the_flags_on_the_title_keep_still_only_with_motion_reduced(bool reduced)
    {
        using var host = Play.StartScene(TitleScene.Name, StoredSettings.Motion(reduced));
        host.RunSeconds(1f);
        var before = Stadium(host);

        // The end boards' first slide begins 2 s in and lasts 2.5 s; every flag waves many times a second.
        host.RunSeconds(5f);

        // One changed offset makes the sequences differ, so the false case shows that something
        // moved, not that all seven did.
        Assert.Equal(reduced, before.SequenceEqual(Stadium(host)));
    }

    [Fact]
    public void Reducing_motion_on_the_title_stops_the_camera_where_it_stands_and_it_goes_on_from_there_afterwards()
    {
        using var host = Play.StartScene(TitleScene.Name);
        host.RunSeconds(1f);
        var settings = MyGame.Controller.MySettings;

        settings.FlipReducedMotion();
        // The flip gets one frame to take effect before the resting pose is sampled.
        host.RunFrames(1);
        var stopped = View(host);
        host.RunSeconds(2f);
        Assert.Equal(stopped, View(host));

        settings.FlipReducedMotion();
        host.RunFrames(1);
        var going = View(host);
        // The camera stood for two seconds. A position worked out from the total time elapsed
        // would leap ahead by those seconds here; the 0.1 leaves room for one frame of ordinary
        // travel.
        Assert.True((going.Position - stopped.Position).Length() < 0.1f, "the camera jumped when motion came back");
        host.RunSeconds(1f);
        Assert.NotEqual(going, View(host));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Motion_reduced_or_brought_back_on_the_title_stops_or_starts_its_boards_and_flags_at_once(bool reduced)
    {
        // Starts from the opposite setting, so that the single flip below arrives at the value the
        // case is about.
        using var host = Play.StartScene(TitleScene.Name, StoredSettings.Motion(!reduced));
        host.RunSeconds(1f);

        MyGame.Controller.MySettings.FlipReducedMotion();
        host.RunFrames(1);
        var before = Stadium(host);
        host.RunSeconds(5f);

        Assert.Equal(reduced, before.SequenceEqual(Stadium(host)));
        // Taking the first three offsets relies on Stadium listing the boards before the flags.
        if (reduced)
        {
            // Stopped, the boards stand on their first pictures, as when the title was made still.
            Assert.All(before.Take(3), offset => Assert.Equal(0f, offset.Y));
        }
    }

    [Fact]
    public void A_still_title_on_a_stopped_clock_comes_to_rest()
    {
        using var host = Play.StartScene(TitleScene.Name, StoredSettings.Motion(true));
        host.RunSeconds(3f);
        host.Engine.Time.TimeScale = 0;
        host.RunSeconds(1f);

        Assert.True(host.Engine.IsAtRest);
        host.RunSeconds(2f);
        // The second look, two seconds on, shows that the rest lasts and was not one quiet moment.
        Assert.True(host.Engine.IsAtRest);
    }

    private static (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation) View(HeadlessHost host)
    {
        var camera = host.Engine.Find("Main Camera")!.Transform;
        return (camera.Position, camera.Rotation);
    }

    /// <summary>Where each board's and each flag's texture window stands.</summary>
    private static List<System.Numerics.Vector2> Stadium(HeadlessHost host) =>
        [.. new[] { "Boards_End", "Boards_Left", "Boards_Right", "Flag_1", "Flag_2", "Flag_3", "Flag_4" }
            .Select(name => host.Engine.Find(name)!.GetComponent<MeshRenderer>()!.Material.MainTextureOffset)];
}
