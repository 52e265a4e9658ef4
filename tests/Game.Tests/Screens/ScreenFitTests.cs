using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// Popups and panels brought up headless on windows of the extreme shapes, read by their rectangles: what the
/// window's font draws inside them is for the window tests.
/// </summary>
public sealed class ScreenFitTests
{
    // A label keeps this share of its button's width clear at each end, where the pill rounds off.
    private const float LabelClearance = 0.1f;

    // Layouts are worked out in floats; a quarter of a pixel is no fault anyone sees.
    private const float Tolerance = 0.25f;

    public static TheoryData<string, string, int, int, int> Cases()
    {
        var cases = new TheoryData<string, string, int, int, int>();
        (int, int)[] shapes = [(1900, 400), (480, 360), (3840, 2160), (500, 900), (720, 1280), (1280, 720), (3840, 360), (480, 2160)];
        (string Scene, string Popup)[] screens =
        [
            (GameScene.Arcade, "Pause"), (GameScene.Arcade, SettingsScreen.Name), (GameScene.Arcade, "Win"),
            (TitleScene.Name, SettingsScreen.Name), (TitleScene.Name, "Quit"), (TitleScene.Name, "Name"),
            (TitleScene.Name, SightScreen.Name), (GameScene.Arcade, SightScreen.Name),
            (TitleScene.Name, ControlsScreen.Name), (GameScene.Arcade, ControlsScreen.Name),
        ];
        foreach (var (scene, popup) in screens)
        {
            foreach (var (width, height) in shapes)
            {
                foreach (var textSize in new[] { GameSettings.TextSizes[0], GameSettings.TextSizes[^1] })
                {
                    cases.Add(scene, popup, width, height, textSize);
                }
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_popup_lies_whole_on_the_window_and_its_buttons_keep_their_labels_inside_clear_of_their_ends(string scene, string popup, int width, int height, int textSize)
    {
        using var host = Play.StartScene(scene, new HeadlessOptions { FrameTime = 1f / 16f });
        while (MyGame.Controller.MySettings.TextSize != textSize)
        {
            MyGame.Controller.MySettings.NextTextSize();
        }
        var screen = new Vector2(width, height);
        host.Engine.Input.SetScreen(screen, 96f);
        host.RunFrames(32);
        host.Engine.Time.TimeScale = 0;
        NavigationScript.Instance!.ShowPopup(popup);
        host.RunFrames(64);
        var root = host.Engine.Objects.Last(o => o.Transform.Parent is null && o.Name == popup && o.Exists());

        var faults = Faults(root, new Rect(Vector2.Zero, screen));

        Assert.True(faults.Count == 0, $"{width}x{height} at {textSize}%:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    /// <summary>
    /// A panel that adapts between the wide and the tall layouts takes, on a window far wider than wide-screen,
    /// the width its content has on a wide-screen one, in the middle, not the whole width of the window.
    /// </summary>
    [Theory]
    [InlineData(TitleScene.Name, SettingsScreen.Name, 3840, 360)]
    [InlineData(TitleScene.Name, SettingsScreen.Name, 1900, 400)]
    [InlineData(GameScene.Arcade, SettingsScreen.Name, 3840, 360)]
    public void A_panel_on_a_window_wider_than_wide_screen_keeps_the_width_its_content_needs(string scene, string popup, int width, int height)
    {
        var wide = Panel(scene, popup, new Vector2(1280, 720));
        var wider = Panel(scene, popup, new Vector2(width, height));

        Assert.Equal(wide.Width, wider.Width, 1);
        Assert.Equal(width / 2f, wider.Middle, 1);
    }

    /// <summary>The popup's panel: its width in reference pixels and where its middle is across the window.</summary>
    private static (float Width, float Middle) Panel(string scene, string popup, Vector2 screen)
    {
        using var host = Play.StartScene(scene, new HeadlessOptions { FrameTime = 1f / 16f });
        host.Engine.Input.SetScreen(screen, 96f);
        host.RunFrames(32);
        host.Engine.Time.TimeScale = 0;
        NavigationScript.Instance!.ShowPopup(popup);
        host.RunFrames(64);
        var back = host.Engine.Objects.Last(o => o.Transform.Parent is null && o.Name == popup && o.Exists()).Transform.Find("Back")!.SceneObject.GetComponent<RectTransform>()!;
        return (back.Size.X, back.ScreenRect.Center.X);
    }

    private static List<string> Faults(SceneObject root, Rect window)
    {
        var faults = new List<string>();
        foreach (var graphic in Below<Graphic>(root).Where(g => g.DrawColor.A > 0))
        {
            if (!Inside(graphic.ScreenRect, window))
            {
                faults.Add($"{graphic.SceneObject.Name} {graphic.ScreenRect} leaves the window");
            }
        }
        foreach (var button in Below<Button>(root))
        {
            if (button.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is not { } label)
            {
                continue;
            }
            var rect = button.TargetGraphic!.ScreenRect;
            var clear = new Rect(rect.X + rect.Width * LabelClearance, rect.Y, rect.Width * (1 - 2 * LabelClearance), rect.Height);
            if (!Inside(label.ScreenRect, clear))
            {
                faults.Add($"{button.SceneObject.Name}'s label box {label.ScreenRect} comes out of {clear}, its button less its ends");
            }
        }
        return faults;
    }

    private static IEnumerable<T> Below<T>(SceneObject root) where T : Component =>
        Tree(root).Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components.OfType<T>()).Where(c => c.IsActiveAndEnabled);

    private static IEnumerable<SceneObject> Tree(SceneObject root) =>
        root.Transform.Children.SelectMany(c => Tree(c.SceneObject)).Prepend(root);

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Tolerance && inner.XMax <= outer.XMax + Tolerance
        && inner.Y >= outer.Y - Tolerance && inner.YMax <= outer.YMax + Tolerance;
}
