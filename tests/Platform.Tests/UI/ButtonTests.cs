/*
 * Drives buttons with scripted mouse and touch input through a headless host, and checks clicks,
 * states and tints. A test builds a button with the Ui helpers, queues input on the host's script,
 * runs it, and then reads _clicks, the list that the listeners write to. The order in that list
 * matters, since it shows which listener ran first. The last test builds a host of its own because
 * it needs other options.
 */
using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so host and click list start
    /// fresh and Dispose ends the host after it.
    /// </summary>
    private readonly HeadlessHost _host = Ui.Host();
    private readonly List<string> _clicks = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call makes a new canvas, so a sort order can put this button over one made elsewhere.
    /// The listener is attached while building, so it comes before any that a test adds later.
    /// </summary>
    private Button Play(int sortOrder = 0) =>
        Ui.Button(Ui.Canvas(_host.Engine, sortOrder: sortOrder), "Play", Vector2.Zero, new Vector2(200, 80), () => _clicks.Add("Play"));

    [Fact]
    public void A_press_and_release_on_a_button_call_its_listeners_in_order_once()
    {
        var button = Play();
        button.OnClick += () => _clicks.Add("second");

        _host.Script.ClickOn("Play");
        // Its label lies over it and takes the hit: the button above the label receives it.
        _host.Script.Click(Ui.Middle(button) + new Vector2(90, 30));
        _host.RunScript();

        Assert.Equal(["Play", "second", "Play", "second"], _clicks);
    }

    /// <summary>
    /// The button reaches 100 pixels either side of its middle, so an offset of 300 misses it. The
    /// first row presses on it and releases away; the second presses away and releases on it.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(300, 0)]
    public void A_press_and_release_that_do_not_both_land_on_the_button_do_not_click_it(float downAway, float upAway)
    {
        var middle = Ui.Middle(Play());

        // The middle step puts the held pointer over the button in both rows, so merely passing
        // over it must not count as a press or a release there.
        _host.Script.Then(i => { i.MoveMouse(middle + new Vector2(downAway, 0)); i.PressMouse(); })
            .Then(i => i.MoveMouse(middle))
            .Then(i => { i.MoveMouse(middle + new Vector2(upAway, 0)); i.ReleaseMouse(); });
        _host.RunScript();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_tap_with_the_first_finger_clicks_and_a_canceled_touch_does_not()
    {
        var middle = Ui.Middle(Play());

        // The same finger goes through two touches that differ only in how they finish, so the
        // single "Play" must come from the one that Ended.
        _host.Script.Then(i => i.AddTouch(new Touch(0, middle, TouchPhase.Began)))
            .Then(i => i.AddTouch(new Touch(0, middle, TouchPhase.Ended)))
            .Then(i => i.AddTouch(new Touch(0, middle, TouchPhase.Began)))
            .Then(i => i.AddTouch(new Touch(0, middle, TouchPhase.Canceled)));
        _host.RunScript();

        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_stops_the_click_without_taking_it()
    {
        // Lies under the whole of "Play" on a lower canvas, so a click that fell through the
        // disabled button would show up as "Behind".
        var behind = Ui.Button(Ui.Canvas(_host.Engine), "Behind", Vector2.Zero, new Vector2(400, 400), () => _clicks.Add("Behind"));
        var button = Play(sortOrder: 1);
        button.Interactable = false;

        _host.Script.ClickOn("Play");
        _host.RunScript();
        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(TintColors.Default.Disabled, button.TargetGraphic!.Tint);

        button.Interactable = true;
        _host.Script.ClickOn("Play");
        _host.RunScript();
        Assert.Equal(["Play"], _clicks);
        // The pointer still rests over both buttons, but only the upper one is its target, so the
        // lower one is not even highlighted.
        Assert.Equal(SelectionState.Normal, behind.State);
    }

    [Fact]
    public void The_button_tints_its_graphic_under_the_pointer_and_while_pressed_over_it()
    {
        var button = Play();
        // The four colours differ, so a tint taken from the wrong state cannot pass by chance.
        var colors = new TintColors(Color.White, new Color(200, 200, 255), new Color(100, 100, 100), Color.Black);
        button.Colors = colors;
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(0, 200, 100);
        var middle = Ui.Middle(button);
        var states = new List<(SelectionState, Color)>();

        void Note() => states.Add((button.State, image.Tint));
        _host.Script.Then(i => i.MoveMouse(middle))
            .Then(i => { i.MoveMouse(middle); i.PressMouse(); })
            .Then(i => i.MoveMouse(middle + new Vector2(500, 0)))
            .Then(i => i.MoveMouse(middle))
            .Then(i => { i.MoveMouse(middle); i.ReleaseMouse(); })
            .Then(i => i.MoveMouse(Vector2.Zero));
        // One script step is played per frame and noted straight after it. Running the whole
        // script at once would show only the last state.
        while (_host.Script.Pending > 0)
        {
            _host.RunFrames(1);
            Note();
        }

        // While the mouse is held, leaving the button shows Normal and coming back shows Pressed
        // again. Highlighted returns only with the release.
        Assert.Equal(
            [
                (SelectionState.Highlighted, colors.Highlighted),
                (SelectionState.Pressed, colors.Pressed),
                (SelectionState.Normal, colors.Normal),
                (SelectionState.Pressed, colors.Pressed),
                (SelectionState.Highlighted, colors.Highlighted),
                (SelectionState.Normal, colors.Normal),
            ],
            states);
        // Dragging off and back before the release still makes one click, since both the press and
        // the release landed on the button.
        Assert.Equal(["Play"], _clicks);
        // The graphic's own colour is left alone; the tint multiplies it when drawn.
        Assert.Equal(new Color(0, 200, 100), image.Color);
        // The pointer has left, so the Normal colour applies, and it does so with no further
        // frame. 128/255 is about 0.502, which takes 200 to 100 and 100 to 50.
        button.Colors = colors with { Normal = new Color(128, 128, 128) };
        Assert.Equal(new Color(0, 100, 50), image.DrawColor);
    }

    [Fact]
    public void A_listener_may_take_the_interface_away_and_a_failing_one_leaves_the_others_to_run()
    {
        // With rethrowing off, the listener's exception ends up in LogLines instead of failing the
        // test from inside the frame.
        using var host = Ui.Host(options: new HeadlessOptions { RethrowHookFailures = false });
        var canvas = Ui.Canvas(host.Engine);
        var button = Ui.Button(canvas, "Quit", Vector2.Zero, new Vector2(100, 100));
        // The failing listener is added first, so the canvas can only be destroyed if the later
        // listener still runs after the exception.
        button.OnClick += () => throw new InvalidOperationException("broken listener");
        button.OnClick += () => host.Engine.Destroy(canvas);

        host.Script.ClickOn("Quit");
        host.RunScript();
        host.RunFrames(1);

        Assert.True(canvas.IsDestroyed);
        Assert.Empty(host.Engine.UI.Canvases);
        Assert.Contains(host.LogLines, l => l.Contains("Quit OnClick listener failed") && l.Contains("broken listener"));
    }
}
