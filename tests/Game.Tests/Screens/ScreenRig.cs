using System.Numerics;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// Small scenes of screens run headless, and what a test asks of them: which screens are up, whether each has
/// slid in or away, and clicks on their elements where they stand. Frames last 1/16 s, so real-time waits fall
/// on whole frames: a 0.1 s step takes 2 frames, 0.15 s takes 3, 0.2 s takes 4 and 1 s takes 16.
/// </summary>
public abstract class ScreenRig : IDisposable
{
    public const float FrameTime = 1f / 16f;

    public HeadlessHost Host { get; protected set; } = null!;

    public Engine Engine => Host.Engine;

    public NavigationScript Navigation => NavigationScript.Instance!;

    public string Scene => Engine.CurrentSceneName;

    /// <summary>The screens on the screen now, bottom first: the roots of the live canvases.</summary>
    public IEnumerable<string> Screens => Engine.UI.Canvases.Select(c => c.SceneObject.Name);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Long enough for any slide, popup change or scene change of these scenes to be over.</summary>
    public void Settle() => Host.RunFrames(64);

    /// <summary>Clicks the middle of the element of that name on the screen of that name, where it is when clicked.</summary>
    public void Click(string screen, string element)
    {
        Host.Script.Click(() => Element(screen, element).GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.RunScript();
    }

    /// <summary>The live screen of this name (the one made last).</summary>
    public SceneObject? Root(string screen) =>
        Engine.Objects.LastOrDefault(o => o.Transform.Parent is null && o.Name == screen && o.Exists());

    public SceneObject Element(string screen, string element) =>
        Root(screen)?.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == element)?.SceneObject
        ?? throw new InvalidOperationException($"No element {element} on a screen {screen}");

    /// <summary>Every active element of the screen stands in its place, fully drawn.</summary>
    public bool IsRevealed(string screen) =>
        Root(screen) is { } root && Elements(root).All(e => e.GetComponent<RectTransform>()!.Offset == Vector2.Zero && e.GetComponent<Image>()!.DrawColor.A == 255);

    /// <summary>Every element of the screen is out of sight, below the screen and transparent.</summary>
    public bool IsHiddenAway(string screen) =>
        Root(screen) is { } root && Elements(root).All(e => e.GetComponent<RectTransform>()!.Offset == Offscreen && e.GetComponent<Image>()!.DrawColor.A == 0);

    /// <summary>The "IsHidden" of each element of the screen, in order; null for an element without an animator.</summary>
    public bool?[] HiddenFlags(string screen) =>
        [.. Root(screen)!.Transform.Children.Select(c => c.SceneObject.GetComponent<Animator>()?.GetBool(UiParralax.IsHidden))];

    private static IEnumerable<SceneObject> Elements(SceneObject root) =>
        root.Transform.Children.Select(c => c.SceneObject).Where(e => e.ActiveInHierarchy);
}
