/*
 * Opens the title and its settings popup with motion reduced or not, and reads from the elements'
 * offsets and opacity whether they are sliding or settled. Screen climbs from a known button to
 * the root of its screen, Elements gathers the animated children that show, and AllInPlace judges
 * them. The closing tests take hold of the popup while it is open and look at it again after the
 * back key, two of them flipping the setting in between.
 */
using Pelkorn.Game.Profile;
using System.Numerics;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Settings;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Tests.Motion;

/// <summary>With motion reduced, screens do not slide in: from the first frame they show, everything is in its place.</summary>
public sealed class ReducedMotionScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_is_in_place_from_its_first_frame_only_with_motion_reduced(bool reduced)
    {
        using var host = Play.Start(StoredSettings.Motion(reduced));
        Assert.True(host.RunUntil(() => host.Engine.Find("PlayButton") is not null, 600), "the title never came");

        // The run with full motion is the control: there the title must be out of place at first,
        // which shows that the check can see a slide at all.
        Assert.Equal(reduced, AllInPlace(Screen(host, "PlayButton")));
        host.RunSeconds(2f);
        Assert.True(AllInPlace(Screen(host, "PlayButton")), "the title never settled in place");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_is_in_place_the_frame_it_opens_only_with_motion_reduced(bool reduced)
    {
        using var host = Play.StartScene(TitleScene.Name, StoredSettings.Motion(reduced));
        host.RunSeconds(2f);

        host.Script.ClickOn("SettingsButton");
        host.RunScript();
        Assert.True(host.RunUntil(() => host.Engine.Find(SettingsScreen.LanguageButton) is not null, 300), "the settings never opened");

        Assert.Equal(reduced, AllInPlace(Screen(host, SettingsScreen.LanguageButton)));
    }

    [Fact]
    public void With_motion_reduced_a_closed_popup_is_gone_the_frame_it_closes()
    {
        using var host = Play.StartScene(TitleScene.Name, StoredSettings.Motion(true));
        host.RunSeconds(2f);
        host.Script.ClickOn("SettingsButton");
        host.RunScript();
        host.RunSeconds(2f);
        var popup = Screen(host, SettingsScreen.LanguageButton);

        host.Script.Back();
        host.RunScript();

        // An element without a graphic counts as gone, and so does one no longer active, which
        // Elements leaves out.
        Assert.All(Elements(popup), e => Assert.Equal(0f, e.GetComponent<Graphic>()?.Opacity ?? 0f));
    }

    [Fact]
    public void Motion_reduced_while_a_popup_shows_takes_it_away_the_frame_it_closes()
    {
        using var host = OnTheSettings(reduced: false);
        var popup = Screen(host, SettingsScreen.LanguageButton);

        // Flipped after the popup has opened, so closing must follow the setting as it is now, not
        // as it was at opening.
        MyGame.Controller.MySettings.FlipReducedMotion();
        host.Script.Back();
        host.RunScript();

        Assert.All(Elements(popup), e => Assert.Equal(0f, e.GetComponent<Graphic>()?.Opacity ?? 0f));
    }

    [Fact]
    public void Motion_brought_back_while_a_popup_shows_slides_it_away_when_it_closes()
    {
        using var host = OnTheSettings(reduced: true);
        var popup = Screen(host, SettingsScreen.LanguageButton);

        MyGame.Controller.MySettings.FlipReducedMotion();
        host.Script.Back();
        host.RunScript();

        var fading = false;
        for (var frame = 0; frame < 30 && !fading; frame++)
        {
            // Only an opacity strictly between 0 and 1 counts, as an element that goes at once
            // jumps from 1 to 0. The look comes before the frame is run, so the frame of closing
            // is included.
            fading = Elements(popup).Any(e => e.GetComponent<Graphic>() is { Opacity: > 0f and < 1f });
            host.RunFrames(1);
        }
        Assert.True(fading, "no element of the popup slid away: each went at once");
    }

    /// <summary>The title with its settings popup open and settled, with motion reduced or not.</summary>
    private static HeadlessHost OnTheSettings(bool reduced)
    {
        // The caller owns the returned host and must dispose it. The waits let the title settle
        // before the click and the popup after it.
        var host = Play.StartScene(TitleScene.Name, StoredSettings.Motion(reduced));
        host.RunSeconds(2f);
        host.Script.ClickOn("SettingsButton");
        host.RunScript();
        host.RunSeconds(2f);
        return host;
    }

    private static SceneObject Screen(HeadlessHost host, string elementName)
    {
        var element = host.Engine.Find(elementName)!;
        // The element itself is tried first, then each parent in turn. The name must belong to an
        // element under a UiParralax, or the climb runs past the root and throws.
        while (element.GetComponent<UiParralax>() is null)
        {
            element = element.Transform.Parent!.SceneObject;
        }
        return element;
    }

    /// <summary>The screen's sliding elements that show.</summary>
    private static List<SceneObject> Elements(SceneObject screen) =>
        [.. screen.Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveInHierarchy && o.GetComponent<Animator>() is not null)];

    private static bool AllInPlace(SceneObject screen)
    {
        var elements = Elements(screen);
        // All is true of an empty list, so a screen with no animated elements showing would
        // otherwise pass as in place.
        Assert.NotEmpty(elements);
        // An element without a graphic has no opacity to judge and counts as fully shown, so its
        // offset alone decides.
        return elements.All(o => o.GetComponent<RectTransform>()!.Offset == Vector2.Zero && (o.GetComponent<Graphic>()?.Opacity ?? 1f) == 1f);
    }
}
