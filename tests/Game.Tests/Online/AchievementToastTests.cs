/*
 * Plays the game headless and checks when achievement toasts appear, what they say, how long they
 * stay and that they keep clear of the result popup and of a flying ball. Two tests play a whole
 * seeded arcade match and then watch the toasts through RunUntil, whose condition also records
 * what it sees each time it is evaluated. The third unlocks an achievement by hand in the middle
 * of a shot. Toast finds the component by its object's name, so it needs a started host.
 */
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Online;

public sealed class AchievementToastTests
{
    private static AchievementToast Toast(HeadlessHost host) => host.Engine.Find(AchievementToast.ObjectName)!.GetComponent<AchievementToast>()!;

    [Theory]
    [InlineData("en", "Achievement unlocked", "Perfect Goal: Beginner")]
    [InlineData("fr", "Succès débloqué", "But parfait : Débutant")]
    public void Each_achievement_a_match_unlocks_is_named_over_the_result_popup_in_turn_then_fades(string language, string title, string first)
    {
        using var host = Play.Start(new HeadlessOptions { Language = language });
        SignedInMatch.PassTitle(host);
        // The seed fixes the scripted play. The expected first names hold for the achievements
        // this match earns, so another seed may need other names.
        SignedInMatch.PlayArcade(host, seed: 5);
        var toast = Toast(host);
        // The names come in the order in which the service lists the achievements, and the
        // comparison at the end is ordered too, so the toasts must follow that same order.
        var unlocked = ((IGameServiceRecords)host.Engine.GameService).Achievements().Where(a => a.Unlocked).Select(a => AchievementTexts.NameOf(a.Id, language));

        Assert.True(toast.Box.ActiveInHierarchy);
        Assert.Equal(first, toast.NameText.Content);
        Assert.Equal(title, host.Engine.Find("ToastTitle")!.GetComponent<Text>()!.Content);
        // The match may end on either popup, depending on whether its score is a new best, so
        // whichever exists is taken.
        var popup = host.Engine.Find("Highscore") ?? host.Engine.Find("Win");
        Assert.True(toast.SceneObject.GetComponent<Canvas>()!.SortOrder > popup!.GetComponent<Canvas>()!.SortOrder);
        var shown = new List<string>();
        var fading = false;
        Assert.True(host.RunUntil(() =>
        {
            // A name is added only when it differs from the last one, so a toast seen over many
            // frames counts once.
            if (toast.Box.ActiveInHierarchy && (shown.Count == 0 || shown[^1] != toast.NameText.Content))
            {
                shown.Add(toast.NameText.Content);
            }
            // Latches: one look at a visible toast with each faded group strictly between clear
            // and opaque is enough, and later looks can't undo it.
            fading |= toast.Box.ActiveInHierarchy && toast.Faded.All(g => g.Opacity is > 0f and < 1f);
            return !toast.Box.ActiveInHierarchy;
        }, 60 * 60));
        Assert.Equal(unlocked, shown);
        Assert.True(fading);
    }

    [Fact]
    public void Toasts_of_a_match_that_unlocks_several_stand_clear_of_the_result_popup_each_long_enough_to_read()
    {
        using var host = Play.Start();
        SignedInMatch.PassTitle(host);
        SignedInMatch.PlayArcade(host, seed: 5);
        var toast = Toast(host);
        var popup = (host.Engine.Find("Highscore") ?? host.Engine.Find("Win"))!;
        // Compares with the popup's inner panel and not its root, whose rectangle may be larger
        // than the part the player reads.
        var panel = popup.Transform.Find("Back")!.SceneObject.GetComponent<RectTransform>()!;
        var box = toast.Box.GetComponent<RectTransform>()!;
        var times = new List<(string Name, float From, float To)>();

        Assert.True(host.RunUntil(() =>
        {
            var now = host.Engine.Time.RealTimeSinceStartup;
            if (toast.Box.ActiveInHierarchy)
            {
                Assert.False(Overlap(box.ScreenRect, panel.ScreenRect), "a toast covers the result popup");
                if (times.Count == 0 || times[^1].Name != toast.NameText.Content)
                {
                    // Opens an entry with both ends at the present; the lines below move its end
                    // forward as long as the same name is up.
                    times.Add((toast.NameText.Content, now, now));
                }
                // The entries are value tuples, so the changed copy must be written back into the
                // list. A name first seen at 10.0 s and last at 11.6 s ends up with 1.6 s, which
                // passes the 1.5 s limit.
                times[^1] = times[^1] with { To = now };
            }
            // The count keeps the watch from ending before the first toast has been seen.
            return !toast.Box.ActiveInHierarchy && times.Count > 0;
        }, 60 * 60));

        Assert.True(times.Count >= 3, "the match was to unlock several achievements");
        // The first one may have begun before the popup was found; every later one is seen whole.
        Assert.All(times.Skip(1), t => Assert.True(t.To - t.From >= 1.5f, $"{t.Name} was up for {t.To - t.From} s"));
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: with a from 0 to 10 and b from 10 to 20 across, b.X
    /// &lt; a.XMax is 10 &lt; 10, so they don't overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void An_unlock_answered_while_a_ball_flies_waits_until_it_has_come_down()
    {
        using var host = Play.Start();
        SignedInMatch.PassTitle(host);
        host.Engine.LoadScene(GameScene.Arcade);
        host.RunFrames(1);
        var kicker = new MouseKicker(host);
        Assert.True(kicker.WaitReady());

        kicker.Swipe();
        Assert.Equal(BallState.Fly, kicker.Ball.State);
        // Reported straight to the service while the ball is in the air, so the unlock can't come
        // from the shot's own result.
        host.Engine.GameService.ReportProgress(Configuration.achievementArcadeMaster, 100.0, _ => { });
        var toast = Toast(host);
        while (kicker.Ball.State == BallState.Fly)
        {
            host.RunFrames(1);
            // The state is read again after the frame, because the frame that ends the flight may
            // already show the toast.
            Assert.False(toast.Box.ActiveInHierarchy && kicker.Ball.State == BallState.Fly);
        }
        host.RunFrames(1);

        Assert.True(toast.Box.ActiveInHierarchy);
        Assert.Equal("Arcade: Master", toast.NameText.Content);
    }
}
