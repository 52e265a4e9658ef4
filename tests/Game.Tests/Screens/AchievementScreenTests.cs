/*
 * Opens the achievements screen from the title scene over a service holding prepared states, and
 * checks what its rows show and how the list moves. The screen has fewer rows than there are
 * achievements, so the tests read rows by position and scroll to reach the rest, with FirstShown
 * telling which achievement is in the top row. The last test covers how the arrow keys are shared
 * between scrolling the list and moving the focus ring.
 */
using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

public sealed class AchievementScreenTests
{
    /// <summary>
    /// Noon UTC falls on 14 March at offsets from -12 hours up to just short of +12, so the
    /// expected date holds in nearly every time zone.
    /// </summary>
    private static readonly DateTimeOffset Unlocked = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The first Perfect Goal unlocked, the second on its way (not incremental, so no bar), Marathon Man part-way
    /// through its steps, Globe Trotter done; everything else locked.
    /// </summary>
    private static KeptRecordsService Service() => new(
    [
        .. AchievementTexts.All.Select(t => t.Setting switch
        {
            nameof(Configuration.achievementPerfectGoalBeginner) => new AchievementState(Configuration.Get(t.Setting), true, Unlocked, 0, 0),
            nameof(Configuration.achievementMarathonManIntermediate) => new AchievementState(Configuration.Get(t.Setting), false, null, 20, 50),
            nameof(Configuration.achievementGlobeTrotterBeginner) => new AchievementState(Configuration.Get(t.Setting), true, Unlocked, 3, 3),
            _ => new AchievementState(Configuration.Get(t.Setting), false, null, 0, t.Setting.Contains("MarathonMan") || t.Setting.Contains("GlobeTrotter") ? 10 : 0),
        }),
    ]);

    [Theory]
    [InlineData("en", "Perfect Goal: Beginner", "Unlocked on 2026-03-14", "Locked", "Marathon Man: Intermediate", "Finish 50 matches, in any mode", "2 / 26 unlocked")]
    [InlineData("fr", "But parfait : Débutant", "Débloqué le 14/03/2026", "Verrouillé", "Marathonien : Confirmé", "Terminer 50 matchs, tous modes confondus", "2 / 26 débloqués")]
    public void All_26_are_listed_in_order_in_the_players_language_with_their_state_and_the_incremental_ones_progress(
        string language, string first, string unlockedState, string lockedState, string marathon, string marathonRule, string count)
    {
        var service = Service();
        using var rig = new ServiceScreenRig(TitleScene.Name, service, language);
        rig.Click("MainPanel", "Achievements");
        // Perfect Goal: Beginner and Globe Trotter make the two; Marathon Man at 20 of 50 steps
        // does not count yet.
        Assert.Equal(count, rig.Text("Achievements", AchievementsScreen.CountName));

        // Keeps the names in the order they first come up, as the dictionary below is no place to
        // rely on for order.
        var seen = new List<string>();
        var rows = new Dictionary<string, (string Rule, string State, string Steps, float Fill, bool Bar)>();
        // The bound of eight pages ends the loop with a failing comparison, and not a hang, if
        // scrolling stops bringing new names.
        for (var page = 0; page < 8 && seen.Count < 26; page++)
        {
            for (var i = 0; i < ServiceScreens.AchievementRows; i++)
            {
                var row = "List/" + AchievementsScreen.RowName(i) + "/";
                var name = rig.Text("Achievements", row + AchievementsScreen.NameName);
                // The last scroll may be cut short at the end of the list, which brings up rows
                // already seen; they must not be listed twice.
                if (!rows.ContainsKey(name))
                {
                    seen.Add(name);
                }
                // The fill is read as the right anchor of the bar's inner part, from 0 to 1, and a
                // bar counts as shown when its colour is not fully transparent.
                rows[name] = (rig.Text("Achievements", row + AchievementsScreen.RuleName), rig.Text("Achievements", row + AchievementsScreen.StateName),
                    rig.Text("Achievements", row + AchievementsScreen.StepsName),
                    rig.Part("Achievements", row + "Bar/Fill").GetComponent<RectTransform>()!.AnchorMax.X,
                    rig.Part("Achievements", row + "Bar").GetComponent<Image>()!.Color.A > 0);
            }
            // A negative amount moves down the list, here by one full screen of rows.
            rig.Scroll(-ServiceScreens.AchievementRows);
        }

        var french = language == "fr";
        Assert.Equal(AchievementTexts.All.Select(t => t.Name(french)), seen);
        Assert.Equal(first, seen[0]);
        // Its state has 0 of 0 steps, so the row must show neither a step text nor a bar.
        Assert.Equal((unlockedState, "", false), (rows[first].State, rows[first].Steps, rows[first].Bar));
        // 20 of 50 steps gives a fill of 20 / 50 = 0.4.
        Assert.Equal((lockedState, "20 / 50", 0.4f, true), (rows[marathon].State, rows[marathon].Steps, rows[marathon].Fill, rows[marathon].Bar));
        Assert.Equal(marathonRule, rows[marathon].Rule);
        Assert.All(rows.Values, r => Assert.NotEqual("", r.Rule));
        // The loop scrolls once more after the last name is seen, and the list must still stop
        // with its last row at the bottom.
        Assert.Equal(26 - ServiceScreens.AchievementRows, rig.Screen("Achievements").GetComponent<AchievementsScreen>()!.FirstShown);
    }

    /// <summary>The wheel and the arrows move the list a row a step within its ends; a drag of the list moves it a row for each row's height.</summary>
    [Fact]
    public void The_wheel_the_arrows_and_a_drag_move_the_list_by_rows_and_stop_at_its_ends()
    {
        using var rig = new ServiceScreenRig(TitleScene.Name, Service());
        rig.Click("MainPanel", "Achievements");
        var list = rig.Screen("Achievements").GetComponent<AchievementsScreen>()!;

        rig.Scroll(2);
        // Scrolling up from the top leaves the list where it is.
        Assert.Equal(0, list.FirstShown);
        rig.Scroll(-1);
        rig.Scroll(-0.5f);
        rig.Scroll(-0.5f);
        // One whole step and two halves make two rows, so parts of a step have to add up and not
        // be dropped.
        Assert.Equal(2, list.FirstShown);
        Assert.Equal(AchievementTexts.All[2].English, rig.Text("Achievements", "List/Row0/Name"));
        rig.Scroll(-100);
        Assert.Equal(26 - ServiceScreens.AchievementRows, list.FirstShown);

        var rowHeight = rig.Part("Achievements", "List").GetComponent<RectTransform>()!.ScreenRect.Height / ServiceScreens.AchievementRows;
        rig.Drag("Achievements", "List", new Vector2(0, -3.5f * rowHeight));
        // Dragging by 3.5 row heights moves three rows, as half a row is not enough for a fourth.
        Assert.Equal(26 - ServiceScreens.AchievementRows - 3, list.FirstShown);
        rig.Drag("Achievements", "List", new Vector2(0, 1.2f * rowHeight));
        // 1.2 row heights the other way bring back one row, from three short of the end to two.
        Assert.Equal(26 - ServiceScreens.AchievementRows - 2, list.FirstShown);
    }

    [Fact]
    public void Over_the_list_the_arrows_scroll_it_and_bring_no_ring_while_Tab_does()
    {
        using var rig = new ServiceScreenRig(TitleScene.Name, Service());
        rig.Click("MainPanel", "Achievements");
        var list = rig.Screen("Achievements").GetComponent<AchievementsScreen>()!;

        // The window hands the down arrow on as the key and as a step of scrolling.
        rig.Host.Script.Then(static input => { input.PressKey(Key.Down); input.Scroll(-1); });
        rig.Host.RunScript();
        // The single press arrives both as a key and as a scroll step, yet the list must move one
        // row and not two.
        Assert.Equal(1, list.FirstShown);
        Assert.Null(rig.Host.Engine.UI.Focused);

        rig.Host.Script.Press(Key.Tab);
        rig.Host.RunScript();
        Assert.NotNull(rig.Host.Engine.UI.Focused);

        // Back on the title the arrows move the ring again.
        rig.Back();
        rig.Host.Script.Press(Key.Down);
        rig.Host.RunScript();
        Assert.NotNull(rig.Host.Engine.UI.Focused);
    }
}
