using System.Numerics;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// Every screen on windows of the extreme shapes the game opens in: wide and low, small, tall and narrow, a
/// phone's, the widest and the narrowest the test display holds. A screen larger than the display is pictured at
/// the largest of its shape the display takes; the headless tests read the largest windows' layouts.
/// </summary>
[TestCaseOrderer(ByLanguage.Name, ByLanguage.Assembly)]
public sealed class ScreenFitWindowTests(WindowPerLanguage windows) : IClassFixture<WindowPerLanguage>
{
    private static readonly Vector2[] Shapes =
    [
        new(1900, 400),
        new(480, 360),
        new(500, 900),
        new(480, 1280),
        new(1920, 360),
        new(1920, 1080),
    ];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var screen in ScreenWindowTests.All.Keys)
        {
            cases.Add(screen, "en");
            cases.Add(screen, "fr");
        }
        return cases;
    }

    /// <summary>The screen is brought up on the usual wide window, which then takes each shape in turn; the faults of all are told together.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_screen_keeps_on_the_window_and_its_texts_in_their_boxes_at_every_extreme_shape(string screen, string language)
    {
        var shown = ScreenWindowTests.All[screen];
        var host = windows.Start(language, shown.Scene, ScreenWindowTests.Wide);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, shown.Panel), 600), $"{shown.Panel} never came up");
        if (shown.Bring is { } bring)
        {
            bring(host.Engine);
            Assert.True(host.RunUntil(() => shown.IsUp(host.Engine), 600), $"{screen} never came up");
        }
        HoldTheLoadingOverlay(host.Engine);
        var faults = new List<string>();
        foreach (var shape in Shapes)
        {
            WindowPerLanguage.Resize(host, shape);
            Assert.True(shown.IsUp(host.Engine), $"{screen} went away while the window took {shape}");
            faults.AddRange(ScreenWindowTests.Faults(host, $"{screen}-{language}", shape));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// A loading overlay fades on real time into its next scene, sooner than the window takes every shape: its
    /// fade is stopped where it stands, part-way over the screen it covers, for the walk.
    /// </summary>
    internal static void HoldTheLoadingOverlay(Platform.Engine engine)
    {
        if (engine.FindWithTag(HelpScript.LoadingTag) is { } overlay)
        {
            var fades = new List<Animator>();
            overlay.GetComponentsInChildren(fades);
            foreach (var fade in fades)
            {
                fade.Speed = 0f;
            }
        }
    }
}
