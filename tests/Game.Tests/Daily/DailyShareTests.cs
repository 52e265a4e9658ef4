/*
 * Follows the share line from its text to the clipboard. The first test plays a fixed set of kicks
 * in a rig and compares the whole line, while the second plays the real scene with a scripted
 * player, clicks the button on the result popup and compares the clipboard with DailyShareLine.Of
 * for the same match.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.MatchRules;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Daily;

/// <summary>The result's share button puts the day's line on the clipboard: the day, the score and a mark a kick.</summary>
public sealed class DailyShareTests
{
    [Fact]
    public void The_line_gives_the_day_the_score_and_a_full_mark_for_a_goal_just_inside_a_metre_of_the_middle()
    {
        using var rig = new MatchRig();
        var match = DailyRulesTests.StartDaily(rig);

        // Both sides of the one metre limit are tried: 0.99 earns a full mark, exactly 1 a half
        // mark, and a miss an empty one.
        Kicks.Play(match, "0 0.99 -0.99 1 -1 2.5 x x 0.5 x");

        Assert.Equal("Pelkorn daily 2027-01-02: 478 pts ●●●◐◐◐○○●○", DailyShareLine.Of(match));
    }

    [Theory]
    [InlineData("en", "SHARE", "Copied")]
    [InlineData("fr", "PARTAGER", "Copié")]
    public void Share_on_the_result_copies_the_line_and_says_so(string language, string button, string copied)
    {
        using var host = Play.StartScene(GameScene(), new HeadlessOptions { Language = language });
        host.RunSeconds(2f);
        // The help popup may be open at the start and has to be closed before the player can kick.
        if (host.Engine.Find("FirstRunHelp") is not null)
        {
            host.Script.ClickOn("BackButton");
            host.RunScript();
        }
        new ScriptedPlayer(host, 3).KickToTheEnd(maxKicks: DailyGameplay.Kicks + 1);
        Assert.True(host.RunUntil(() => host.Engine.Find("Win") is not null || host.Engine.Find("Highscore") is not null, 600), "no result popup");
        host.RunSeconds(2f);
        // The note is empty before the click, so the text found later must come from it.
        Assert.Equal((button, ""), (Text(host, DailyResultEvents.ShareButton + "/Label"), Text(host, DailyResultEvents.ShareNote)));

        host.Script.ClickOn(DailyResultEvents.ShareButton);
        host.RunScript();
        host.RunFrames(2);

        var match = Assert.IsType<DailyGameplay>(MyLevel.Instance);
        Assert.Equal(DailyGameplay.Kicks, match.Marks.Length);
        Assert.Equal(DailyShareLine.Of(match), Assert.IsType<KeptClipboard>(host.Engine.Clipboard).Text);
        Assert.Equal(copied, Text(host, DailyResultEvents.ShareNote));
    }

    private static string GameScene() => Scenes.GameScene.Daily;

    private static string Text(HeadlessHost host, string path)
    {
        // The first name is looked up in the whole scene and each later one among the children of
        // the element before, so "ShareButton/Label" style paths reach a label whose own name need
        // not be unique.
        var parts = path.Split('/');
        var element = host.Engine.Find(parts[0]) ?? throw new InvalidOperationException($"no element named {parts[0]}");
        foreach (var child in parts.Skip(1))
        {
            element = element.Transform.Find(child)?.SceneObject ?? throw new InvalidOperationException($"no {child} in {parts[0]}");
        }
        return element.GetComponent<Text>()!.Content;
    }
}
