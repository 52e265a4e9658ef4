using System.Numerics;
using Pelkorn.Game.Ads;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

[TestCaseOrderer(ByLanguage.Name, ByLanguage.Assembly)]
public sealed class ScreenWindowTests(WindowPerLanguage windows) : IClassFixture<WindowPerLanguage>
{
    private const string Title = "MainPanel";
    private const string ModePanel = "ModePanel";
    private const string Hud = "HudPanel";

    internal static readonly Vector2 Wide = new(1280, 720);
    internal static readonly Vector2 Tall = new(720, 1280);

    internal static readonly Dictionary<string, ShownScreen> All = new(StringComparer.Ordinal)
    {
        ["title"] = Panel(TitleScene.Name, Title),
        ["name-popup"] = Popup(TitleScene.Name, Title, "Name"),
        ["settings-popup"] = Popup(TitleScene.Name, Title, "Settings"),
        ["controls-popup"] = Popup(TitleScene.Name, Title, "Controls"),
        ["sight-popup"] = Popup(TitleScene.Name, Title, SightScreen.Name),
        ["quit-popup"] = Popup(TitleScene.Name, Title, "Quit"),
        ["market-popup"] = Popup(TitleScene.Name, Title, "Market"),
        ["modes"] = Panel(MenuScenes.Modes, "ModesPanel"),
        ["mode"] = Panel(MenuScenes.Mode, ModePanel),
        ["help"] = Panel(MenuScenes.Help, "HelpPanel"),
        ["global"] = Panel(MenuScenes.Global, "ScoresPanel"),
        ["daily"] = Panel(MenuScenes.Daily, "ScoresPanel"),
        ["daily-challenge"] = Panel(MenuScenes.DailyChallenge, "DailyPanel"),
        ["daily-table"] = Panel(MenuScenes.DailyTable, "DailyTablePanel"),
        ["leaderboard"] = new(MenuScenes.Mode, ModePanel, _ => NavigationScript.Instance!.ShowLeaderboard(), e => ScreenState.IsUp(e, "Leaderboard")),
        ["leaderboards"] = new(TitleScene.Name, Title, _ => NavigationScript.Instance!.ShowLeaderboards(), e => ScreenState.IsUp(e, "Leaderboards")),
        ["achievements"] = new(TitleScene.Name, Title, _ => NavigationScript.Instance!.ShowAchievements(), e => ScreenState.IsUp(e, "Achievements")),
        // The last rows hold the longest rules.
        ["achievements-end"] = new(TitleScene.Name, Title, ScrolledToTheEnd, e => ScreenState.IsUp(e, "Achievements")),
        ["hud-arcade"] = Panel(GameScene.Arcade, Hud),
        ["hud-precision"] = Panel(GameScene.Precision, Hud),
        ["hud-timeattack"] = Panel(GameScene.TimeAttack, Hud),
        ["pause"] = new(GameScene.Arcade, Hud, _ => NavigationScript.Instance!.Pause(), e => ScreenState.IsUp(e, "Pause")),
        ["pause-settings"] = new(GameScene.Arcade, Hud, OpenSettingsFromPause, e => ScreenState.IsUp(e, "Settings")),
        ["pause-sight"] = new(GameScene.Arcade, Hud, OpenSightFromPause, e => ScreenState.IsUp(e, SightScreen.Name)),
        // Precision's results name its accuracy, the longest of the modes' rows.
        ["win"] = Popup(GameScene.Precision, Hud, "Win"),
        ["highscore"] = Popup(GameScene.Arcade, Hud, "Highscore"),
        ["loading"] = new(MenuScenes.Mode, ModePanel, _ => NavigationScript.Instance!.LoadLevelWithLoadingScreen(GameScene.Arcade), ScreenState.IsCovering),
        // Each language's window starts on a fresh profile, whose first match reached from the menus opens on the rules.
        ["first-run-help"] = new(MenuScenes.Mode, ModePanel, _ => NavigationScript.Instance!.SpecificButtonClick("PlayGame"), e => ScreenState.IsUp(e, "FirstRunHelp")),
        ["advert-mode"] = Advert(HouseCardKind.ModeToTry),
        ["advert-achievement"] = Advert(HouseCardKind.NextAchievement),
        ["advert-wind"] = Advert(HouseCardKind.Wind),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var screen in All.Keys)
        {
            cases.Add(screen, "en");
            cases.Add(screen, "fr");
        }
        return cases;
    }

    /// <summary>
    /// The screen is brought up on a wide window, which is then stood on its end, and then takes the largest text
    /// size, tall and then wide again: each is pictured and checked, and the faults of all are told together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_screen_keeps_its_texts_in_their_boxes_and_its_buttons_apart_on_the_window_and_readable_wide_and_tall_at_every_text_size(string screen, string language)
    {
        var shown = All[screen];
        var host = windows.Start(language, shown.Scene, Wide);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, shown.Panel), 600), $"{shown.Panel} never came up");
        if (shown.Bring is { } bring)
        {
            bring(host.Engine);
            Assert.True(host.RunUntil(() => shown.IsUp(host.Engine), 600), $"{screen} never came up");
        }
        // Four pictures take longer than the overlay's fade: it is held where it stands.
        ScreenFitWindowTests.HoldTheLoadingOverlay(host.Engine);
        var faults = new List<string>();
        foreach (var (textSize, shape) in new[] { (100, Wide), (100, Tall), (150, Tall), (150, Wide) })
        {
            WindowPerLanguage.UseTextSize(host, textSize);
            WindowPerLanguage.Resize(host, shape);
            host.RunFrames(1);
            Assert.True(shown.IsUp(host.Engine), $"{screen} went away at {textSize}% on {shape}");
            faults.AddRange(Faults(host, $"{screen}-{language}-{textSize}", shape).Select(f => $"{textSize}% {f}"));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The match's longest messages, once the banner's pop has settled, stay between the edges of a tall window.</summary>
    [Theory]
    [InlineData("SUPER BALL!")]
    [InlineData("SCORE X10")]
    [InlineData("100 POINTS!")]
    public void The_banner_keeps_its_longest_messages_on_a_tall_window(string message)
    {
        var host = windows.Start("en", GameScene.Arcade, Tall);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, Hud), 600), "the HUD never came up");
        var banner = host.Engine.Find("MessageHud")!;
        banner.GetComponent<MessageHud>()!.OnMessage(message);
        var text = banner.GetComponent<Text>()!;
        // The pop grows past the banner's size before it settles.
        Assert.True(host.RunUntil(() => text.RectTransform!.Scale.X > 1, 30), "the banner never popped");
        Assert.True(host.RunUntil(() => text.RectTransform!.Scale == Vector2.One && text.DrawColor.A == 255, 60), "the banner never settled");

        var faults = Faults(host, $"banner-{message.Split(' ')[0].ToLowerInvariant()}", Tall);

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>Pictures the window as it is and lists what is wrong on it, each fault marked with the window's size.</summary>
    internal static List<string> Faults(DesktopHost host, string name, Vector2 size)
    {
        var picture = host.Capture();
        var shape = $"{size.X}x{size.Y}";
        Shots.Save(picture, $"screen-{name}-{shape}");
        Assert.Equal(((int)size.X, (int)size.Y), (picture.Width, picture.Height));
        return [.. ScreenLayout.Faults(host.Engine, host.TextMeasurer).Select(f => $"{shape}: {f}")];
    }

    private static void ScrolledToTheEnd(Platform.Engine engine)
    {
        NavigationScript.Instance!.ShowAchievements();
        engine.Objects.Last(o => o.Transform.Parent is null && o.Name == "Achievements").GetComponent<AchievementsScreen>()!.ScrollBy(AchievementTexts.All.Count);
    }

    /// <summary>The sight and motion popup over a paused match, as the settings' button opens it from there.</summary>
    private static void OpenSightFromPause(Platform.Engine engine)
    {
        engine.Time.TimeScale = 0;
        NavigationScript.Instance!.ShowPopup(SightScreen.Name);
    }

    /// <summary>The settings over a paused match, as its pause popup's button opens them.</summary>
    private static void OpenSettingsFromPause(Platform.Engine engine)
    {
        engine.Time.TimeScale = 0;
        NavigationScript.Instance!.ShowPopup(SettingsScreen.Name);
    }

    private static ShownScreen Panel(string scene, string panel) => new(scene, panel, null, e => ScreenState.IsUp(e, panel));

    /// <summary>
    /// A house advert over the mode panel, where they come up. The player has played the other two modes a little,
    /// so that the cards name Time Attack, the longest mode name, in their titles and lines.
    /// </summary>
    private static ShownScreen Advert(HouseCardKind kind) => new(MenuScenes.Mode, ModePanel, e =>
    {
        var modes = MyGame.Controller.MyPlayerManager.player!.Modes;
        modes[ModeType.Precision] = new Mode { HighScore = 450, NbGame = 3 };
        modes[ModeType.TimeAttack] = new Mode { HighScore = 19, NbGame = 1 };
        Assert.True(e.Find("Adverts")!.GetComponent<HouseAdverts>()!.TryShow(kind, () => { }));
    }, e => ScreenState.IsUp(e, AdvertScreens.CardName));

    private static ShownScreen Popup(string scene, string panel, string popup) =>
        new(scene, panel, _ => NavigationScript.Instance!.ShowPopup(popup), e => ScreenState.IsUp(e, popup));
}
