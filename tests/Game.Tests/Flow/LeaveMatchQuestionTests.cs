/*
 * Checks when leaving a paused match asks for confirmation first and what each answer does.
 * PausedAfterAGoal sets up the common start, an Arcade match with one goal scored and the pause
 * popup open. From there the tests click restart or menu and follow the question popup: NO or
 * escape must return to the pause, and LeaveButton must load the scene that belongs to the button.
 * The last test starts without any kick and expects no question at all. The scripted input only
 * takes effect when RunScript plays it, so each click or key is followed by that call and then by
 * a wait.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Flow;

public sealed class LeaveMatchQuestionTests
{
    private const string Question = NavigationScript.LeaveMatchPopup;

    /// <summary>
    /// Both buttons must ask the same question, so only the language changes the expected text.
    /// </summary>
    public static TheoryData<string, string, string> ButtonsAndLanguages => new()
    {
        { "ReStartButton", "en", "Leave this match?" },
        { "BackButton", "en", "Leave this match?" },
        { "ReStartButton", "fr", "Quitter la partie ?" },
        { "BackButton", "fr", "Quitter la partie ?" },
    };

    [Theory]
    [MemberData(nameof(ButtonsAndLanguages))]
    public void Leaving_a_match_under_way_asks_first_and_no_brings_the_pause_back(string button, string language, string question)
    {
        using var pitch = PausedAfterAGoal(language);

        pitch.Host.Script.ClickOn(button);
        pitch.Host.RunScript();
        // Waits for both conditions, since the question has to replace the pause popup and not lie
        // on top of it.
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find(Question) is not null && pitch.Host.Engine.Find("Pause") is null, 180), "no question");
        pitch.Host.RunSeconds(1f);
        Assert.Equal(question, pitch.Host.Engine.Find("Question")!.GetComponent<Text>()!.Content);
        Assert.Equal(language == "fr" ? "NON" : "NO", pitch.Host.Engine.Find("CancelButton")!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content);
        // Time must stay stopped while the question is up, or the match would play on behind it.
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);

        pitch.Host.Script.ClickOn("CancelButton");
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null && pitch.Host.Engine.Find(Question) is null, 180), "the pause never came back");
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        // Still one kick counted, and no scene load in the log below: answering NO neither
        // restarted nor left the match.
        Assert.Equal(1, MouseKicker.Match.NbShoot);
        Assert.DoesNotContain(pitch.Host.LogLines, l => l.StartsWith("LoadLevel :", StringComparison.Ordinal));
    }

    /// <summary>
    /// The scene each button must load once the player confirms: restart loads Arcade again, and
    /// the menu button loads the mode panel.
    /// </summary>
    public static TheoryData<string, string> Leavings => new()
    {
        { "ReStartButton", GameScene.Arcade },
        { "BackButton", MenuScenes.Mode },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Yes_reached_by_the_keyboard_leaves_with_time_running_and_escape_over_the_question_brings_the_pause(string button, string scene)
    {
        using var pitch = PausedAfterAGoal("en");
        pitch.Host.Script.ClickOn(button);
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find(Question) is not null, 180), "no question");
        pitch.Host.RunSeconds(1f);

        // Backs out once before confirming, so the second click also proves that the question can
        // be asked again after being dismissed.
        pitch.Host.Script.Back();
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null && pitch.Host.Engine.Find(Question) is null, 180), "escape kept the question");
        pitch.Host.RunSeconds(1f);
        pitch.Host.Script.ClickOn(button);
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find(Question) is not null, 180), "no question the second time");
        pitch.Host.RunSeconds(1f);

        // One Tab must put the focus on LeaveButton. The assertion comes before Enter because
        // Enter acts on whatever is focused.
        pitch.Host.Script.Press(Key.Tab);
        pitch.Host.RunScript();
        Assert.Equal("LeaveButton", pitch.Host.Engine.UI.Focused?.SceneObject.Name);
        pitch.Host.Script.Enter();
        pitch.Host.RunScript();

        Assert.True(pitch.Host.RunUntil(() => pitch.Host.LogLines.Contains("LoadLevel : " + scene), 120), "yes did not leave");
        // The pause had set the time scale to 0. Leaving must put it back to 1, or the next scene
        // would start frozen.
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_match_with_no_kick_judged_is_left_without_a_question()
    {
        // No kick is made here, unlike in PausedAfterAGoal, so there is no progress to lose and
        // the menu button should load the mode panel directly.
        using var pitch = KickScene.Open(GameScene.Precision);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);

        pitch.Host.Script.ClickOn("BackButton");
        pitch.Host.RunScript();

        Assert.True(pitch.Host.RunUntil(() => pitch.Host.LogLines.Contains("LoadLevel : " + MenuScenes.Mode), 120), "MENU did not leave");
        Assert.DoesNotContain(pitch.Host.LogLines, l => l.Contains(Question, StringComparison.Ordinal));
    }

    /// <summary>An Arcade match one goal in, paused, its popup in full view.</summary>
    private static KickScene PausedAfterAGoal(string language)
    {
        // The goal is asserted before pausing because the question depends on a judged kick.
        // WaitReady then lets play reach the next kick, so the pause does not fall in the
        // aftermath of the goal.
        var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { Language = language });
        pitch.Kicker.Kick();
        Assert.Equal(1, MouseKicker.Match.NbIn);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);
        return pitch;
    }
}
