/*
 * Checks when a requested screen picture is written and when the asker is told. The request is
 * made between frames; the picture is saved through the host's SaveScreen in the next frame, and
 * the callback follows one frame later with the result.
 */
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform.Tests.Rendering;

public sealed class ScreenCapturesTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_asked_picture_is_written_once_the_frame_is_over_and_the_asker_hears_how_it_went_on_the_next_frame(bool writes)
    {
        var written = new List<(string Path, int Frame)>();
        // Declared first because SaveScreen below uses the host, which does not exist until its
        // constructor returns.
        HeadlessHost host = null!;
        host = new HeadlessHost([new SceneDefinition("Empty", _ => { })], new HeadlessOptions
        {
            SaveScreen = path =>
            {
                written.Add((path, host.Engine.Time.FrameCount));
                return writes;
            },
        });
        // A using variable cannot be assigned later, so a second one sees to the disposal.
        using var _ = host;
        host.RunFrames(2);
        var heard = new List<(bool Saved, int Frame)>();

        host.Engine.Captures.SaveToFile("a.png", saved => heard.Add((saved, host.Engine.Time.FrameCount)));
        Assert.True(host.Engine.Captures.Pending);
        host.RunFrames(1);
        // Two frames had run before the request, so the picture belongs to frame 3 and the answer
        // to frame 4.
        Assert.Equal([("a.png", 3)], written);
        Assert.Empty(heard);
        host.RunFrames(1);

        Assert.Equal([(writes, 4)], heard);
        Assert.False(host.Engine.Captures.Pending);
    }

    [Fact]
    public void A_run_with_no_screen_says_no_picture_was_kept()
    {
        using var host = World.Empty();
        bool? heard = null;

        host.Engine.Captures.SaveToFile(Path.Combine(host.DataFolder, "a.png"), saved => heard = saved);
        host.RunFrames(2);

        // Null would mean that the callback was not called, and this check fails on null as well
        // as on true.
        Assert.False(heard);
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "a.png")));
    }
}
