using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Hud;

/// <summary>The pieces a match's HUD is made of, so that a scene lays one out in a few lines.</summary>
public static class HudElements
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>
    /// A canvas over the whole screen, laid out for 1280x720 and scaled with the screen's width and height alike.
    /// Made below the match's message object, its banner hears the match's messages.
    /// </summary>
    public static SceneObject Canvas(SceneObject parent, string name = "HUD")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var canvas = parent.Engine.CreateObject(name, parent);
        canvas.Add(new Canvas { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f });
        return canvas;
    }

    /// <summary>
    /// A text with a black outline, its anchors and pivot together at <paramref name="anchor"/> (0, 0 the
    /// bottom-left of the parent, 1, 1 the top-right), so (1, 1) with a position of (-20, -20) keeps it 20
    /// reference pixels in from the top-right corner. It is aligned to the side of its anchor, centred between.
    /// </summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var element = parent.Engine.CreateObject(name, parent);
        element.Add(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = size });
        var text = element.Add(new Text
        {
            FontSize = fontSize,
            HorizontalAlignment = anchor.X < 0.5f ? HorizontalAlignment.Left : anchor.X > 0.5f ? HorizontalAlignment.Right : HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            // Only there to be read: a press on it is a press on the pitch, where a swipe may begin.
            RaycastTarget = false,
        });
        element.Add(new Outline { Color = Color.Black, Distance = new Vector2(2, 2) });
        return text;
    }

    /// <summary>
    /// The banner across the middle of the screen: a label whose first outline is black (the one its animation
    /// fades) and whose second has <paramref name="outline"/>'s colour, the pop of <see cref="BannerAnimation"/> (still with motion reduced),
    /// and the <see cref="MessageHud"/> that plays it, added last so that it finds the rest when it is created.
    /// </summary>
    public static MessageHud Banner(SceneObject parent, Color outline, string name = "MessageHud")
    {
        if (outline.R == 0)
        {
            throw new ArgumentException("The banner tells its coloured outline from the black one by its red: give it some.", nameof(outline));
        }
        var text = Label(parent, name, new Vector2(0.5f), Vector2.Zero, new Vector2(900, 220), 110);
        var banner = text.SceneObject;
        banner.Add(new Outline { Color = outline, Distance = new Vector2(5, 5) });
        banner.Add(new Animator { Controller = BannerAnimation.Create(SightSettings.IsMotionReduced(parent.Engine)) });
        return banner.AddComponent<MessageHud>();
    }
}
