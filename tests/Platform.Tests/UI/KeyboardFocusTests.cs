/*
 * Checks moving the focus between buttons with Tab and the arrows, and pressing the focused one
 * with Enter or Space. Tests lay out the buttons with Screen, queue keys on the host's script and
 * play them with RunScript; only then do Focused and the recorded clicks show the outcome.
 */
using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

public sealed class KeyboardFocusTests : IDisposable
{
    private readonly HeadlessHost _host = Ui.Host();
    /// <summary>
    /// Names of the pressed buttons in order, added by the callback that Button gives each one.
    /// </summary>
    private readonly List<string> _clicks = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two rows of buttons, read top row first: A and B above, C and D below; beside them one switched off,
    /// one not interactable, one slid off the screen and one under a panel of a canvas above.
    /// </summary>
    private void Screen()
    {
        var canvas = Ui.Canvas(_host.Engine);
        // The buttons are made out of reading order, so stepping in order of creation would give B
        // first and fail.
        Button(canvas, "B", new Vector2(150, 100));
        Button(canvas, "A", new Vector2(-150, 100));
        Button(canvas, "D", new Vector2(150, -100));
        Button(canvas, "C", new Vector2(-150, -100));
        Button(canvas, "Off", new Vector2(0, 250)).SceneObject.SetActive(false);
        Button(canvas, "Dim", new Vector2(0, 0)).Interactable = false;
        Button(canvas, "Away", new Vector2(2000, 0));
        // Covered spans 350 to 550 from the middle and the panel 300 to 600, which hides it whole
        // but stops short of B and D, ending at 250.
        Button(canvas, "Covered", new Vector2(450, 0));
        var above = Ui.Canvas(_host.Engine, "Above", sortOrder: 1);
        Ui.Box(above, "Panel", new Vector2(450, 0), new Vector2(300, 300));
    }

    private Button Button(Objects.SceneObject canvas, string name, Vector2 position) =>
        Ui.Button(canvas, name, position, new Vector2(200, 80), () => _clicks.Add(name));

    private string? Focused => _host.Engine.UI.Focused?.SceneObject.Name;

    [Fact]
    public void Tab_steps_through_the_buttons_one_can_see_and_press_in_reading_order_and_round()
    {
        Screen();
        Assert.Null(Focused);
        var seen = new List<string?>();
        // Four buttons can be reached, so the fifth Tab shows the step from D round to A.
        for (var i = 0; i < 5; i++)
        {
            _host.Script.Press(Key.Tab);
            _host.RunScript();
            seen.Add(Focused);
        }
        Assert.Equal(["A", "B", "C", "D", "A"], seen);

        _host.Script.Press(Key.Tab, shift: true);
        _host.RunScript();
        Assert.Equal("D", Focused);
        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData(Key.Right, "B")]
    [InlineData(Key.Down, "B")]
    [InlineData(Key.Left, "D")]
    [InlineData(Key.Up, "D")]
    public void The_arrows_step_the_focus_too_unless_a_list_scrolls_with_them(Key arrow, string reached)
    {
        Screen();
        // Tab focuses A first. Right and Down go on to B, while Left and Up go back past the start
        // to D.
        _host.Script.Press(Key.Tab).Press(arrow);
        _host.RunScript();
        Assert.Equal(reached, Focused);

        _host.Engine.UI.ArrowKeysScroll = true;
        _host.Script.Press(arrow);
        _host.RunScript();
        Assert.Equal(reached, Focused);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    public void Enter_or_Space_presses_the_focused_button_once_and_takes_the_space_from_the_game(string key)
    {
        Screen();
        _host.Script.Press(Key.Tab).Press(Key.Tab).Then(i =>
        {
            if (key == "enter")
            {
                i.PressEnter();
            }
            else
            {
                i.PressKey(Key.Space);
            }
        });
        _host.RunScript();

        // Two Tabs reach B, and a single entry shows that the key pressed it just once.
        Assert.Equal(["B"], _clicks);
        Assert.False(_host.Engine.Input.WasPressed(Key.Space));
    }

    [Fact]
    public void Nothing_is_pressed_without_a_focus_and_the_mouse_puts_the_ring_away()
    {
        Screen();
        _host.Script.Enter().Press(Key.Space);
        _host.RunScript();
        Assert.Empty(_clicks);
        // With nothing focused, Space is left for the game to read, unlike when it presses a
        // button.
        Assert.True(_host.Engine.Input.WasPressed(Key.Space));

        // The point (5, 5) lies on no button, so the click only clears the focus and the Enter
        // after it has nothing to press.
        _host.Script.Press(Key.Tab).Click(new Vector2(5, 5)).Enter();
        _host.RunScript();
        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_focused_button_that_goes_away_loses_the_focus()
    {
        Screen();
        _host.Script.Press(Key.Tab);
        _host.RunScript();
        _host.Engine.Find("A")!.SetActive(false);
        // The focus is gone as soon as the button is inactive, with no frame run in between.
        Assert.Null(Focused);

        _host.Script.Enter();
        _host.RunScript();
        Assert.Empty(_clicks);
    }
}
