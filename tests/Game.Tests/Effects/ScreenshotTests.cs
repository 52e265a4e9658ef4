/*
 * Checks that the Screenshot effect logs the data folder and asks for a picture each frame.
 */
using Pelkorn.Game.Effects;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Effects;

public sealed class ScreenshotTests
{
    [Fact]
    public void It_says_where_the_data_folder_is_then_replaces_one_picture_in_it_every_frame()
    {
        var asked = new List<string>();
        using var stage = new EffectStage<Screenshot>(() => new Screenshot(), options: new HeadlessOptions { SaveScreen = path => { asked.Add(path); return true; } });

        stage.Host.RunFrames(5);

        // Five frames give five requests for the same path, so each picture overwrites the last.
        Assert.Equal(Enumerable.Repeat(Path.Combine(stage.Host.DataFolder, Screenshot.FileName), 5), asked);
        Assert.Contains(stage.Host.DataFolder, stage.Host.LogLines);
    }
}
