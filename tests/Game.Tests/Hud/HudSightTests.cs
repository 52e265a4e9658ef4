/*
 * Changes the sight settings of a running match through MyGame.Controller and reads the result
 * from the HUD's own texts. A plate is a Backing component beside the Text, and Plated tells
 * whether one is in force. Two tests cover high contrast, switched during play or stored before
 * the start, and the last compares the score's box before and after the text grows.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Hud;

/// <summary>The match's figures and banner as the sight settings shape them: larger with the text, on plates in high contrast.</summary>
public sealed class HudSightTests
{
    public static TheoryData<string, string> Figures => new()
    {
        { GameScene.Arcade, "Score" },
        { GameScene.Arcade, "Multi" },
        { GameScene.Arcade, "Distance" },
        { GameScene.Arcade, "windText" },
        { GameScene.Arcade, "MessageHud" },
        { GameScene.Precision, "BallLeft" },
        { GameScene.TimeAttack, "Timer" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void High_contrast_sets_a_solid_plate_behind_the_figure_as_soon_as_it_is_switched_and_takes_it_away_again(string scene, string figure)
    {
        using var host = Play.StartScene(scene);
        host.RunSeconds(3f);
        var text = host.Engine.Find(figure)!.GetComponent<Text>()!;
        Assert.False(Plated(text));

        // The match is already running, so the plate has to follow the setting within one frame,
        // without the scene being loaded again.
        MyGame.Controller.MySettings.FlipHighContrast();
        host.RunFrames(1);
        Assert.True(Plated(text));
        Assert.Equal(255, text.GetComponent<Backing>()!.Color.A);

        MyGame.Controller.MySettings.FlipHighContrast();
        host.RunFrames(1);
        Assert.False(Plated(text));
    }

    [Fact]
    public void A_match_started_in_high_contrast_has_its_plates_from_the_start()
    {
        // With three dollar signs only triple braces insert a value, so the JSON's own braces stay
        // as written. The setting is in the store before the game starts, and nothing is flipped
        // later.
        using var run = Play.StartWithStore($$$"""{"Integers":{"{{{GameSettings.HighContrastKey}}}":1}}""");
        var host = run.Host;
        host.Engine.LoadScene(GameScene.Arcade);
        host.RunSeconds(3f);

        Assert.True(Plated(host.Engine.Find("Score")!.GetComponent<Text>()!));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void At_a_larger_text_size_the_score_and_its_box_grow_by_as_much(int width, int height)
    {
        using var host = Play.StartScene(GameScene.Arcade);
        host.Engine.Input.SetScreen(new(width, height), 96f);
        host.RunSeconds(3f);
        var score = host.Engine.Find("Score")!.GetComponent<Text>()!;
        // Measured after the window has its new size and before the text grows, so the text
        // setting alone accounts for the difference.
        var box = score.ScreenRect;

        MyGame.Controller.MySettings.NextTextSize();
        MyGame.Controller.MySettings.NextTextSize();
        host.RunFrames(1);

        Assert.Equal(150, MyGame.Controller.MySettings.TextSize);
        // A box 200 pixels wide before must be 300 wide now, to two decimals.
        Assert.Equal(box.Width * 1.5f, score.ScreenRect.Width, 2);
        Assert.Equal(box.Height * 1.5f, score.ScreenRect.Height, 2);
    }

    /// <summary>
    /// False both when the text has no Backing and when it has one that is switched off.
    /// </summary>
    private static bool Plated(Text text) => text.GetComponent<Backing>() is { IsActiveAndEnabled: true };
}
