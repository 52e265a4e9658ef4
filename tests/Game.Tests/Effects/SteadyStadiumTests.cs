/*
 * Checks that a running match scene, with its boards sliding and flags waving, allocates no
 * managed memory per frame, which would otherwise bring garbage collections during play.
 */
using Pelkorn.Game.Effects;
using Pelkorn.Game.Scenes;

namespace Pelkorn.Game.Tests.Effects;

public sealed class SteadyStadiumTests
{
    [Fact]
    public void Match_frames_with_every_board_scrolling_and_the_flags_waving_allocate_nothing()
    {
        using var host = Play.StartScene(GameScene.Arcade);
        var boards = host.Engine.Find("Boards_End")!.GetComponent<BannerControl>()!;
        var left = host.Engine.Find("Boards_Left")!.GetComponent<BannerControl>()!;
        var flag = host.Engine.Find("Flag_1")!.GetComponent<AnimatedTextureUV>()!;
        // Measuring starts once a slide is under way, so that what is allocated once at the start
        // is not counted.
        Assert.True(host.RunUntil(() => boards.Material.MainTextureOffset.Y > 0, 60 * 15));
        host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough for a slide to end, the next to begin and the three-picture run to come round to its first.
        host.RunFrames(60 * 20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // These checks prove that the effects really ran while memory was measured.
        Assert.Equal(3, boards.CurrentPart);
        Assert.True(left.CurrentPart == 1 && left.Material.MainTextureOffset.Y == 0, "the left boards did not come round");
        Assert.True(flag.IsPlaying);
    }
}
