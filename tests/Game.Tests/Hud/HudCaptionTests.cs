/*
 * Starts real match scenes in a chosen language and reads a counter and its caption from the
 * laid-out screen. Each row of Counters names the scene, the language, the two objects and the
 * wording expected. The test checks the texts first, then compares screen rectangles to see that
 * the pair stands together and apart from its neighbours.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Hud;

/// <summary>The match's counters as a newcomer reads them: each number under its own name, in their language.</summary>
public sealed class HudCaptionTests
{
    public static TheoryData<string, string, string, string, string> Counters => new()
    {
        { GameScene.Precision, "en", "Score", "ScoreCaption", "SCORE" },
        { GameScene.Precision, "en", "BallLeft", "BallLeftCaption", "KICKS LEFT" },
        { GameScene.Precision, "fr", "Score", "ScoreCaption", "SCORE" },
        { GameScene.Precision, "fr", "BallLeft", "BallLeftCaption", "TIRS RESTANTS" },
        { GameScene.Arcade, "en", "Score", "ScoreCaption", "SCORE" },
        { GameScene.TimeAttack, "fr", "Score", "ScoreCaption", "SCORE" },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_counter_shows_under_its_name_clear_of_the_other_counters(string scene, string language, string counter, string caption, string name)
    {
        using var host = Play.StartScene(scene, new HeadlessOptions { Language = language });
        host.RunSeconds(3f);

        var label = host.Engine.Find(caption)!.GetComponent<Text>()!;
        Assert.Equal(name, label.Content);
        // Digits alone are allowed, so an empty counter fails as well as one that carries its name
        // within its own text.
        Assert.Matches("^[0-9]+$", host.Engine.Find(counter)!.GetComponent<Text>()!.Content);
        Assert.Equal(255, label.DrawColor.A);
        var named = Place(host, caption);
        var number = Place(host, counter);
        // Straight above its own number, from the same left edge, with no more than a small gap between.
        Assert.Equal(number.X, named.X, 1);
        // Y grows upwards, so this is the caption's bottom edge less the number's top edge; a
        // negative gap would mean that they overlap.
        Assert.InRange(named.Y - number.YMax, 0f, 8f);
        // Only active direct children of HudPanel count as neighbours, and each must have a
        // RectTransform.
        var others = host.Engine.Find("HudPanel")!.Transform.Children
            .Where(c => c.SceneObject.Name != caption && c.SceneObject.Name != counter && c.SceneObject.ActiveInHierarchy)
            .Select(c => (c.SceneObject.Name, Rect: c.SceneObject.GetComponent<RectTransform>()!.ScreenRect));
        Assert.All(others, other => Assert.False(Overlap(other.Rect, named) || Overlap(other.Rect, number), $"{other.Name} lies over {counter} or its name"));
    }

    private static Rect Place(HeadlessHost host, string name) => host.Engine.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch are apart: spans 0 to 10 and 10
    /// to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
