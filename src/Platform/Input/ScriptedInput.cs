using System.Numerics;

namespace Pelkorn.Platform.Input;

/// <summary>
/// Input for a run without a player: each queued step fills the input of one frame, so a test can swipe,
/// press back or type exactly as a person would, frame by frame.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Queue<Action<InputState>> _frames = new();
    private readonly Func<string, Vector2> _locate;

    /// <param name="locate">Finds the screen point of an element by its name, for <see cref="ClickOn"/>.</param>
    public ScriptedInput(Func<string, Vector2> locate) => _locate = locate;

    /// <summary>Frames still scripted.</summary>
    public int Pending => _frames.Count;

    /// <summary>Fills this frame's input from the next scripted step, if any.</summary>
    public void Apply(InputState input)
    {
        input.BeginFrame();
        if (_frames.TryDequeue(out var frame))
        {
            frame(input);
        }
    }

    /// <summary>
    /// A drag from <paramref name="from"/> to <paramref name="to"/>: pressed on the first frame, released on frame
    /// <paramref name="frames"/>, following <paramref name="path"/> (t from 0 to 1; a straight line when none), with
    /// the mouse or the first finger.
    /// </summary>
    public ScriptedInput Swipe(Vector2 from, Vector2 to, int frames, Func<float, Vector2>? path = null, bool touch = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        path ??= t => Vector2.Lerp(from, to, t);
        for (var i = 0; i <= frames; i++)
        {
            var point = i == frames ? to : path((float)i / frames);
            var phase = i == 0 ? TouchPhase.Began : i == frames ? TouchPhase.Ended : TouchPhase.Moved;
            _frames.Enqueue(touch ? Finger(point, phase) : Mouse(point, phase));
        }
        return this;
    }

    /// <summary>A press and release of the mouse at one point, a frame apart.</summary>
    public ScriptedInput Click(Vector2 at) => Click(() => at);

    public ScriptedInput Back() => Then(static input => input.ReleaseBack());

    /// <summary>Types the text in one frame.</summary>
    public ScriptedInput Type(string text) => Then(input =>
    {
        foreach (var character in text)
        {
            input.AddTyped(character);
        }
    });

    /// <summary>A press and release of the mouse at a point found when the press is played (the middle of an element, say).</summary>
    public ScriptedInput Click(Func<Vector2> at)
    {
        var point = Vector2.Zero;
        return Then(input => { point = at(); input.MoveMouse(point); input.PressMouse(); })
            .Then(input => { input.MoveMouse(point); input.ReleaseMouse(); });
    }

    /// <summary>A click on the element of this name, wherever it is when the click is played.</summary>
    public ScriptedInput ClickOn(string elementName) =>
        Click(() => _locate(elementName));

    public ScriptedInput Backspace() => Then(static input => input.PressBackspace());

    public ScriptedInput Enter() => Then(static input => input.PressEnter());

    public ScriptedInput Press(Key key, bool shift = false) => Then(input =>
    {
        input.PressKey(key);
        if (shift)
        {
            input.HoldShift();
        }
    });

    /// <summary>Holds the key down for <paramref name="frames"/> frames (struck on the first), then lets it go.</summary>
    public ScriptedInput Hold(Key key, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        for (var i = 0; i < frames; i++)
        {
            var first = i == 0;
            Then(input =>
            {
                input.HoldKey(key);
                if (first)
                {
                    input.PressKey(key);
                }
            });
        }
        return Then(static _ => { });
    }

    /// <summary>A key of the window struck, by the window's number for it, as a screen that binds keys hears it.</summary>
    public ScriptedInput Strike(int windowKey) => Then(input => input.StrikeKey(windowKey));

    /// <summary>A press of a gamepad button, held for one frame, then let go.</summary>
    public ScriptedInput PressPad(GamepadButtons button) =>
        Then(input => input.SetGamepad(new Gamepad(true, button, button, Vector2.Zero, Vector2.Zero)))
            .Then(static input => input.SetGamepad(new Gamepad(true, GamepadButtons.None, GamepadButtons.None, Vector2.Zero, Vector2.Zero)));

    /// <summary>
    /// The right stick leaning along <paramref name="lean"/> (t from 0 to 1) over <paramref name="frames"/> frames
    /// after it, then back at rest.
    /// </summary>
    public ScriptedInput Flick(Func<float, Vector2> lean, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        for (var i = 0; i <= frames; i++)
        {
            var stick = lean((float)i / frames);
            Then(input => input.SetGamepad(new Gamepad(true, GamepadButtons.None, GamepadButtons.None, Vector2.Zero, stick)));
        }
        return Then(static input => input.SetGamepad(new Gamepad(true, GamepadButtons.None, GamepadButtons.None, Vector2.Zero, Vector2.Zero)));
    }

    public ScriptedInput Screenshot() => Then(static input => input.PressScreenshot());

    /// <summary>Queues one frame of hand-made input.</summary>
    public ScriptedInput Then(Action<InputState> frame)
    {
        _frames.Enqueue(frame);
        return this;
    }

    private static Action<InputState> Finger(Vector2 point, TouchPhase phase) =>
        input => input.AddTouch(new Touch(0, point, phase));

    private static Action<InputState> Mouse(Vector2 point, TouchPhase phase) => input =>
    {
        input.MoveMouse(point);
        if (phase == TouchPhase.Began)
        {
            input.PressMouse();
        }
        else if (phase == TouchPhase.Ended)
        {
            input.ReleaseMouse();
        }
    };
}
