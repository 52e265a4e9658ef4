/*
 * Opens the rules scene in three languages and checks that the line about the kicking gesture and
 * the Arcade rules both show in full, with German falling back to the English texts, and that the
 * line lies below the rules.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

public sealed class HelpGestureLineTests
{
    [Theory]
    [InlineData("en", "To kick, drag up from the ball towards the posts and let go.", HelpTexts.ArcadeEnglish)]
    [InlineData("fr", "Pour tirer, glissez du ballon vers les poteaux puis relâchez.", HelpTexts.ArcadeFrench)]
    [InlineData("de", "To kick, drag up from the ball towards the posts and let go.", HelpTexts.ArcadeEnglish)]
    public void The_rules_screen_says_how_to_kick_on_a_line_of_its_own_below_the_untouched_rules(string language, string gesture, string rules)
    {
        using var host = Play.StartScene(MenuScenes.Help, new HeadlessOptions { Language = language });
        host.RunSeconds(2f);

        var line = Text(host, RulesLayout.GestureTextName);
        var help = Text(host, "helpText");
        Assert.Equal((gesture, rules), (line.Content, help.Content));
        // Screen y grows upwards, so the line's top edge may touch the bottom edge of the rules
        // but not rise above it.
        Assert.True(line.RectTransform!.ScreenRect.YMax <= help.RectTransform!.ScreenRect.Y, "the line is not below the rules");
    }

    private static Text Text(HeadlessHost host, string name) =>
        host.Engine.Find(name)?.GetComponent<Text>() ?? throw new InvalidOperationException($"no text named {name}");
}
