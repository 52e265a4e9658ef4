/*
 * Checks which presses the interface keeps and which go on to the game. For each named case, Place
 * puts one element on a canvas, then a mouse click and a touch land at the middle of the screen.
 * PressWatcher stands for the game: it reads the engine's input every frame, so a press that the
 * interface took must not show there.
 */
using System.Numerics;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

public sealed class PressTests : IDisposable
{
    /// <summary>
    /// The centre of the default 1280 by 720 screen, where Place centres the elements except the
    /// one slid away.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    private readonly Hosting.HeadlessHost _host = Ui.Host();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The flag says whether the interface takes the press. The names must match the cases in
    /// Place, as a name without a case adds no element; "nothing" relies on that.
    /// </summary>
    public static TheoryData<string, bool> Elements => new()
    {
        { "button", true },
        { "field", true },
        { "popup panel", true },
        { "nothing", false },
        { "panel that lets hits through", false },
        { "faded-out panel", false },
        { "transparent panel", false },
        { "empty text", false },
        { "hidden button", false },
        { "button slid off the screen", false },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void A_press_on_what_the_player_sees_and_can_press_is_the_interfaces_and_any_other_reaches_the_game(string element, bool taken)
    {
        var canvas = Ui.Canvas(_host.Engine);
        Place(canvas, element);
        var game = _host.Engine.CreateObject("Game").AddComponent<PressWatcher>();

        // Mouse and finger go in separate steps, so each kind of press is counted on its own.
        _host.Script.Click(Middle);
        _host.Script.Then(i => i.AddTouch(new Touch(0, Middle, TouchPhase.Began)));
        _host.RunScript();

        Assert.Equal(taken ? 0 : 1, game.MousePresses);
        Assert.Equal(taken ? 0 : 1, game.FingersLanded);
        // Only presses are kept back: the game hears the mouse release in every case, even when
        // the press before it was taken.
        Assert.Equal(1, game.MouseReleases);
    }

    private static void Place(SceneObject canvas, string element)
    {
        var size = new Vector2(300, 200);
        switch (element)
        {
            case "button":
                Ui.Button(canvas, "Button", Vector2.Zero, size);
                break;
            case "field":
                Ui.Field(canvas, "Field", Vector2.Zero, size);
                break;
            case "popup panel":
                // Partly see-through at alpha 215, but still visible, so it takes the press.
                Ui.Box(canvas, "Popup", Vector2.Zero, size, new Color(14, 30, 64, 215));
                break;
            case "panel that lets hits through":
                Ui.Box(canvas, "Glass", Vector2.Zero, size).RaycastTarget = false;
                break;
            case "faded-out panel":
                // Hidden by opacity, while the "transparent panel" case is hidden by its colour;
                // either must let the press through.
                Ui.Box(canvas, "Faded", Vector2.Zero, size).Opacity = 0;
                break;
            case "transparent panel":
                Ui.Box(canvas, "Clear", Vector2.Zero, size, Color.Clear);
                break;
            case "empty text":
                // The element is 300 by 200 and lies under the press, but with no content there is
                // nothing to see or hit.
                Ui.Element(canvas, "Banner", new Vector2(0.5f), Vector2.Zero, size).Add(new Text());
                break;
            case "hidden button":
                Ui.Button(canvas, "Button", Vector2.Zero, size).SceneObject.SetActive(false);
                break;
            case "button slid off the screen":
                // Its centre lies at y = 360 - 1500 = -1140, far below the screen.
                Ui.Button(canvas, "Button", new Vector2(0, -1500), size);
                break;
        }
    }

    /// <summary>Counts the presses a game behaviour hears after the interface has had its turn.</summary>
    private sealed class PressWatcher : Behaviour
    {
        public int MousePresses { get; private set; }

        public int MouseReleases { get; private set; }

        public int FingersLanded { get; private set; }

        protected override void OnFrame()
        {
            var input = Engine.Input;
            MousePresses += input.MouseButtonDown ? 1 : 0;
            MouseReleases += input.MouseButtonUp ? 1 : 0;
            // The count is checked before the first touch is read, as most frames have none. Only
            // the Began phase counts, so a finger that stays down is not counted again.
            FingersLanded += input.Touches.Count > 0 && input.Touches[0].Phase == TouchPhase.Began ? 1 : 0;
        }
    }
}
