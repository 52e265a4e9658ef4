using System.Numerics;

namespace Pelkorn.Platform.Input;

/// <summary>
/// What the player did this frame, as the game reads it: touches, the mouse, the back key, typed characters
/// with the editing keys, and the screen. Screen points are pixels with the origin at the bottom-left corner and y up.
/// The host fills it before each frame.
/// </summary>
public sealed class InputState
{
    public const float UnknownDpi = 0f;

    private readonly List<Touch> _touches = [];
    private readonly List<char> _typed = [];
    private Key _keys;
    private Key _held;

    public IReadOnlyList<Touch> Touches => _touches;

    public Vector2 MousePosition { get; private set; }

    /// <summary>The primary button went down during this frame.</summary>
    public bool MouseButtonDown { get; private set; }

    /// <summary>The primary button went up during this frame.</summary>
    public bool MouseButtonUp { get; private set; }

    /// <summary>The back key ("Escape") was released during this frame.</summary>
    public bool BackReleased { get; private set; }

    /// <summary>Characters typed during this frame, in order.</summary>
    public IReadOnlyList<char> Typed => _typed;

    /// <summary>Backspace was pressed (or repeated while held) during this frame.</summary>
    public bool BackspacePressed { get; private set; }

    /// <summary>Enter was pressed during this frame.</summary>
    public bool EnterPressed { get; private set; }

    /// <summary>The screenshot key (F12 on the desktop) was pressed during this frame.</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>How far the player asked to scroll during this frame, in steps: a notch of the wheel turned away, or the up arrow, is +1.</summary>
    public float ScrollSteps { get; private set; }

    /// <summary>Shift was held down this frame (Shift+Tab steps back).</summary>
    public bool ShiftHeld { get; private set; }

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>The screen's dots per inch, or 0 when the platform does not know.</summary>
    public float Dpi { get; private set; } = 96f;

    /// <summary>Forgets this frame's events; what lasts (the pointer's place, the screen) stays.</summary>
    public void BeginFrame()
    {
        _touches.Clear();
        _typed.Clear();
        MouseButtonDown = false;
        MouseButtonUp = false;
        BackReleased = false;
        BackspacePressed = false;
        EnterPressed = false;
        ScreenshotPressed = false;
        ScrollSteps = 0;
        ShiftHeld = false;
        _keys = Key.None;
        _held = Key.None;
        StruckKey = 0;
        Gamepad = default;
    }

    /// <summary>No press, release, key, text, touch or scroll this frame (the pointer's place aside).</summary>
    public bool IsQuiet =>
        _touches.Count == 0 && _typed.Count == 0 && _keys == Key.None && ScrollSteps == 0 && !MouseButtonDown && !MouseButtonUp
        && !BackReleased && !BackspacePressed && !EnterPressed && !ScreenshotPressed && _held == Key.None && !Gamepad.IsInUse;

    /// <summary>The key went down during this frame.</summary>
    public bool WasPressed(Key key) => (_keys & key) == key && key != Key.None;

    /// <summary>Every key that went down during this frame and that the interface has not taken.</summary>
    public Key PressedKeys => _keys;

    public void PressKey(Key key) => _keys |= key;

    /// <summary>Every key that is down this frame, whenever it went down.</summary>
    public Key HeldKeys => _held;

    public bool IsHeld(Key key) => (_held & key) == key && key != Key.None;

    public void HoldKey(Key key) => _held |= key;

    /// <summary>
    /// The window's own number of the last key that went down this frame, whatever the game makes of it, or 0:
    /// what a screen that binds keys listens to. It changes nothing in play and no replay keeps it.
    /// </summary>
    public int StruckKey { get; private set; }

    public void StrikeKey(int windowKey) => StruckKey = windowKey;

    /// <summary>The first gamepad this frame; not connected when there is none.</summary>
    public Gamepad Gamepad { get; private set; }

    public void SetGamepad(Gamepad gamepad) => Gamepad = gamepad;

    /// <summary>The interface used the key: what reads input after it does not see it.</summary>
    public void TakeKey(Key key) => _keys &= ~key;

    public void HoldShift() => ShiftHeld = true;

    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>
    /// The interface took this frame's press: the game behaviours that read input after it see neither the mouse
    /// button go down nor the first finger land, so a press on a button or a popup never starts anything below it.
    /// </summary>
    public void TakePress()
    {
        MouseButtonDown = false;
        if (_touches.Count > 0 && _touches[0].Phase == TouchPhase.Began)
        {
            _touches[0] = _touches[0] with { Phase = TouchPhase.Stationary };
        }
    }

    public void MoveMouse(Vector2 position) => MousePosition = position;

    public void PressMouse() => MouseButtonDown = true;

    public void ReleaseMouse() => MouseButtonUp = true;

    public void ReleaseBack() => BackReleased = true;

    public void AddTyped(char character) => _typed.Add(character);

    public void PressBackspace() => BackspacePressed = true;

    public void PressEnter() => EnterPressed = true;

    public void PressScreenshot() => ScreenshotPressed = true;

    public void Scroll(float steps) => ScrollSteps += steps;

    public void SetScreen(Vector2 size, float dpi)
    {
        ScreenSize = size;
        Dpi = dpi;
    }
}
