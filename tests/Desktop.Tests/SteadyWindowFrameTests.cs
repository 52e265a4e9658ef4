using Pelkorn.Game.Scenes;

namespace Pelkorn.Desktop.Tests;

public sealed class SteadyWindowFrameTests
{
    [Theory]
    [InlineData(TitleScene.Name)]
    [InlineData(GameScene.Arcade)]
    public void A_drawn_frame_at_rest_allocates_nothing(string scene)
    {
        using var window = Window.Open(GameScenes.Create(), scene);
        // Long enough for the panel to slide in and every mesh, texture and glyph to reach the card.
        window.Host.RunFrames(180);

        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Host.RunFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
