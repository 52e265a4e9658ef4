using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

/// <summary>The sight settings as the picture shows them: a larger text size draws larger letters, high contrast a solid plate.</summary>
[TestCaseOrderer(ByLanguage.Name, ByLanguage.Assembly)]
public sealed class SightWindowTests(WindowPerLanguage windows) : IClassFixture<WindowPerLanguage>
{
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var language in new[] { "en", "fr" })
        {
            cases.Add(language, (int)ScreenWindowTests.Wide.X, (int)ScreenWindowTests.Wide.Y);
            cases.Add(language, (int)ScreenWindowTests.Tall.X, (int)ScreenWindowTests.Tall.Y);
        }
        return cases;
    }

    /// <summary>
    /// The settings' heading, measured in the picture by the rows its yellow letters cover: at 125% they stand
    /// taller than at 100%, at 150% taller still, about in proportion.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_heading_s_letters_stand_taller_in_the_picture_at_each_larger_text_size(string language, int width, int height)
    {
        var size = new Vector2(width, height);
        var host = windows.Start(language, TitleScene.Name, size);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "MainPanel"), 600), "the title never came up");
        NavigationScript.Instance!.ShowPopup(SettingsScreen.Name);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, SettingsScreen.Name), 600), "the settings never came up");
        var heading = host.Engine.Find(SettingsScreen.Name)!.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!;

        var heights = new List<int>();
        foreach (var textSize in GameSettings.TextSizes)
        {
            WindowPerLanguage.UseTextSize(host, textSize);
            host.RunFrames(2);
            var picture = host.Capture();
            Shots.Save(picture, $"sight-heading-{language}-{width}x{height}-{textSize}");
            heights.Add(InkHeight(picture, heading, host.TextMeasurer));
            Assert.Empty(ScreenLayout.Faults(host.Engine, host.TextMeasurer));
        }

        Assert.True(heights[0] > 20, $"the heading's letters cover {heights[0]} rows at 100%");
        var told = string.Join(", ", heights);
        Assert.True(heights[1] / (float)heights[0] is > 1.15f and < 1.35f, $"rows at 100, 125 and 150%: {told}");
        Assert.True(heights[2] / (float)heights[0] is > 1.35f and < 1.65f, $"rows at 100, 125 and 150%: {told}");
    }

    /// <summary>Beside the score's first figure, inside its plate but past its outline, the picture is pitch black in high contrast and the pitch without it.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void High_contrast_draws_a_solid_plate_behind_the_score(string language, int width, int height)
    {
        var host = windows.Start(language, GameScene.Arcade, new Vector2(width, height));
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "HudPanel"), 600), "the HUD never came up");
        var score = host.Engine.Find("Score")!.GetComponent<Text>()!;
        var settings = host.Engine.Services.Find<MyGame>()!.MySettings;

        var without = BesideTheFirstFigure(host, score, $"sight-plain-{language}-{width}x{height}");
        settings.FlipHighContrast();
        try
        {
            var with = BesideTheFirstFigure(host, score, $"sight-contrast-{language}-{width}x{height}");
            Assert.True(Picture.Near(with, new Color(0, 0, 0), 4), $"beside the score in high contrast: {with}");
            Assert.False(Picture.Near(without, new Color(0, 0, 0), 12), $"beside the score without it: {without}");
        }
        finally
        {
            settings.FlipHighContrast();
        }
    }

    private static Color BesideTheFirstFigure(DesktopHost host, Text score, string shot)
    {
        host.RunFrames(2);
        var picture = host.Capture();
        Shots.Save(picture, shot);
        var layout = score.Layout(host.TextMeasurer);
        var line = layout.Lines[0];
        // Half the plate's padding out from the letters: past the outline's two pixels, inside the plate's eight.
        var scale = score.RectTransform!.PixelScale.X;
        return Picture.At(picture, new Vector2(line.X - 5 * scale, line.Top - layout.FontSize / 2));
    }

    /// <summary>
    /// How many rows the heading's yellow letters stand over, within its laid-out line: the longest unbroken run
    /// of rows that hold its yellow, so the yellow of the stadium's boards here and there behind it is not counted.
    /// </summary>
    private static int InkHeight(ScreenCapture picture, Text heading, ITextMeasurer measurer)
    {
        var layout = heading.Layout(measurer);
        var line = layout.Lines[0];
        var box = heading.ScreenRect;
        var (longest, run) = (0, 0);
        for (var y = (int)box.Y; y < (int)box.YMax; y++)
        {
            var inked = false;
            for (var x = (int)line.X; x < (int)(line.X + line.Width) && !inked; x++)
            {
                inked = Picture.Near(Picture.At(picture, new Vector2(x, y)), ScreenKit.Accent, 40);
            }
            run = inked ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
