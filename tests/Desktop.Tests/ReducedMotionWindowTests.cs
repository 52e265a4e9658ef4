/*
 * Compares captures of the title taken at three moments in a real window, for each mix of
 * language, window shape and motion setting. Cases supplies the mixes and the theory runs one at a
 * time on a window that the class fixture shares, so settings left by an earlier case carry over
 * and must be set before the scene is loaded. The moving cases are the control: they show that the
 * comparison does notice motion.
 */
using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;

namespace Pelkorn.Desktop.Tests;

/// <summary>With motion reduced the title is a still picture from its first frame: nothing slides in, the stadium stands still.</summary>
[TestCaseOrderer(ByLanguage.Name, ByLanguage.Assembly)]
public sealed class ReducedMotionWindowTests(WindowPerLanguage windows) : IClassFixture<WindowPerLanguage>
{
    public static TheoryData<string, bool, bool> Cases()
    {
        var cases = new TheoryData<string, bool, bool>();
        foreach (var language in (string[])["en", "fr"])
        {
            foreach (var tall in (bool[])[false, true])
            {
                // Two languages, two shapes and two settings give 8 cases.
                cases.Add(language, tall, true);
                cases.Add(language, tall, false);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_title_shows_the_same_picture_from_its_first_frame_on_only_with_motion_reduced(string language, bool tall, bool reduced)
    {
        var host = windows.Start(language, TitleScene.Name, tall ? ScreenWindowTests.Tall : ScreenWindowTests.Wide);
        var settings = host.Engine.Services.Find<MyGame>()!.MySettings;
        // The setting can only be flipped, so it is compared first; an unconditional flip would
        // undo a value already right.
        if (settings.ReducedMotion != reduced)
        {
            settings.FlipReducedMotion();
        }
        // Built again, the title takes the setting from its first frame.
        host.Engine.LoadScene(TitleScene.Name);
        host.RunFrames(1);
        Assert.True(host.RunUntil(() => host.Engine.Find("PlayButton") is not null, 600), "the title never came");

        var first = host.Capture();
        host.RunFrames(60);
        var later = host.Capture();
        host.RunFrames(5);
        // The short gap of 5 frames catches motion that happens to look alike 60 frames apart.
        var fewFramesOn = host.Capture();
        var name = $"title-{(reduced ? "still" : "moving")}-{language}-{(tall ? "tall" : "wide")}";
        Shots.Save(first, name + "-first");
        Shots.Save(fewFramesOn, name + "-later");

        if (reduced)
        {
            Assert.Equal(0f, Picture.ChangedShare(first, later));
            Assert.Equal(0f, Picture.ChangedShare(later, fewFramesOn));
        }
        else
        {
            // Movement must continue after the first second's worth of frames, so the second bound
            // is far lower: 0.001 against 0.05.
            Assert.InRange(Picture.ChangedShare(first, later), 0.05f, 1f);
            Assert.InRange(Picture.ChangedShare(later, fewFramesOn), 0.001f, 1f);
        }
    }
}
