namespace Pelkorn.Game.Tests.Screens;

/// <summary>Where a screen lives: its layout, its view and its handlers side by side, one folder a screen.</summary>
public sealed class ScreenFolderTests
{
    private static readonly string GameSource = Path.Combine(SourceTree.Root, "src", "Game");

    [Fact]
    public void Every_screen_handler_stands_beside_the_layout_of_its_screen()
    {
        var handlers = Directory.GetFiles(Path.Combine(GameSource, "screens"), "*Events.cs", SearchOption.AllDirectories);

        Assert.NotEmpty(handlers);
        Assert.All(handlers, handler => Assert.NotEmpty(Layouts(Path.GetDirectoryName(handler)!)));
    }

    [Fact]
    public void The_scene_builders_lay_out_no_screen_of_their_own()
    {
        Assert.Empty(Layouts(Path.Combine(GameSource, "scenes")));
    }

    /// <summary>The files of a folder that lay out a screen: each makes its templates through the screens' one maker.</summary>
    private static IEnumerable<string> Layouts(string folder) =>
        Directory.GetFiles(folder, "*.cs").Where(file => File.ReadAllText(file).Contains("=> Screen(", StringComparison.Ordinal));
}
