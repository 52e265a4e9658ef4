using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// What a match scene needs for its result, added to a running scene: the navigation tagged "Navigation" with
/// the "Win" and "Highscore" popups, and the mode's result handler below the screen-specific object. Both
/// popups hold a title and the texts the handlers fill, which show a dash until they are filled.
/// </summary>
public static class ResultScreens
{
    public const string WinTitle = "GAME OVER";
    public const string HighscoreTitle = "NEW HIGHSCORE!";
    public const string PerfectLabel = "PERFECT KICKS";
    public const string Unfilled = "-";

    /// <summary>The texts of a result popup, in the order <see cref="Shown"/> reads them.</summary>
    public static readonly string[] Names = ["Title", "Score", "HighScore", "Shoot", "Goal", "PerfectLabel", "Perfect", "Missed"];

    public static Behaviour HandlerFor(ModeType mode) => mode switch
    {
        ModeType.Precision => new PrecisionResultEvents(),
        ModeType.TimeAttack => new TimeAttackResultEvents(),
        _ => new ArcadeResultEvents(),
    };

    /// <param name="panel">The match's own panel; none keeps every click for the pitch.</param>
    /// <param name="withMissed">Whether the popups have a "Missed" text.</param>
    public static NavigationScript Add(Engine engine, SceneObject specific, Behaviour handler, Template? panel, bool withMissed = true)
    {
        engine.CreateObject("Results", specific).Add(handler);
        // A real match scene brings its own navigation and result popups: these stand in for them.
        if (engine.FindWithTag(Gameplay.NavigationTag) is { } own)
        {
            own.Tag = "";
            engine.Destroy(own);
        }
        var holder = engine.CreateObject("Navigation");
        holder.Tag = Gameplay.NavigationTag;
        return holder.Add(new NavigationScript
        {
            Type = NavigationType.Game,
            SceneParent = TitleScene.Name,
            PanelTemplate = panel,
            Popups =
            [
                new NamedTemplates { name = "Win", template = Popup("Win", WinTitle, withMissed) },
                new NamedTemplates { name = "Highscore", template = Popup("Highscore", HighscoreTitle, withMissed) },
            ],
            SpecificObject = specific,
        });
    }

    /// <summary>The popup of that name as the player reads it: each of <see cref="Names"/>, or null where it has no such text.</summary>
    public static IReadOnlyList<string?> Shown(Engine engine, string popup)
    {
        var root = engine.Objects.Last(o => o.Transform.Parent is null && o.Name == popup && o.Exists());
        return [.. Names.Select(name => Below(root).FirstOrDefault(o => o.Name == name)?.GetComponent<Text>()!.Content)];
    }

    private static Template Popup(string name, string title, bool withMissed) =>
        Screen(name, root =>
        {
            Texts(root, "Results", [.. Names.Where(n => withMissed || n != "Missed").Select(n => (n, Initial(n, title)))]);
            Button(root, "ReStartButton");
            Button(root, "BackButton");
        });

    private static string Initial(string text, string title) => text switch
    {
        "Title" => title,
        "PerfectLabel" => PerfectLabel,
        _ => Unfilled,
    };

    private static IEnumerable<SceneObject> Below(SceneObject root) =>
        root.Transform.Children.SelectMany(c => Below(c.SceneObject).Prepend(c.SceneObject));
}
