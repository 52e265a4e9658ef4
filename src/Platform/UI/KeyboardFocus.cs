using System.Numerics;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI;

/// <summary>
/// The keyboard's way through the interface: Tab and the arrows step a focus, in reading order and round at
/// the ends, between the selectables the player can see and work (interactable, and on top where they are: a
/// button under a popup or slid off the screen is passed over); Enter or Space presses the focused one. The
/// gamepad's d-pad steps as the arrows do and its A presses as Enter does.
/// </summary>
internal sealed class KeyboardFocus(UserInterface ui)
{
    // Rows closer than this, in pixels, read as one row, left to right.
    private const float RowTolerance = 8f;

    private static readonly Comparison<Selectable> ReadingOrder = static (a, b) =>
    {
        var first = a.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        var second = b.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        if (MathF.Abs(first.Y - second.Y) > RowTolerance)
        {
            return second.Y.CompareTo(first.Y);
        }
        return first.X.CompareTo(second.X);
    };

    private readonly List<Selectable> _reachable = [];
    private Selectable? _focused;
    private Vector2 _screen;

    /// <summary>The focused selectable while the player can still see and work it.</summary>
    public Selectable? Focused => _focused is { } focused && IsReachable(focused) ? focused : null;

    /// <summary>Moves the focus or presses the focused selectable; a key used here is taken from the frame.</summary>
    public void Handle(InputState input)
    {
        _screen = input.ScreenSize;
        if (input.MouseButtonDown)
        {
            // The player went back to the pointer: the ring would only be in the way.
            _focused = null;
            return;
        }
        if (Step(input) is var step and not 0)
        {
            MoveBy(step);
            return;
        }
        if ((input.EnterPressed || input.WasPressed(Key.Space) || input.Gamepad.WasPressed(GamepadButtons.A)) && Focused is { } focused)
        {
            input.TakeKey(Key.Space);
            focused.PointerDown();
            if (focused.IsActiveAndEnabled && focused.Interactable)
            {
                focused.Click();
            }
        }
    }

    public void Forget(Selectable selectable)
    {
        if (_focused == selectable)
        {
            _focused = null;
        }
    }

    private int Step(InputState input)
    {
        if (input.WasPressed(Key.Tab))
        {
            return input.ShiftHeld ? -1 : 1;
        }
        if (ui.ArrowKeysScroll)
        {
            return 0;
        }
        var pad = input.Gamepad;
        if (input.WasPressed(Key.Left) || input.WasPressed(Key.Up) || pad.WasPressed(GamepadButtons.Left) || pad.WasPressed(GamepadButtons.Up))
        {
            return -1;
        }
        return input.WasPressed(Key.Right) || input.WasPressed(Key.Down) || pad.WasPressed(GamepadButtons.Right) || pad.WasPressed(GamepadButtons.Down) ? 1 : 0;
    }

    private void MoveBy(int step)
    {
        CollectReachable();
        if (_reachable.Count == 0)
        {
            _focused = null;
            return;
        }
        var at = _focused is null ? -1 : _reachable.IndexOf(_focused);
        // Nothing focused yet: the first step lands on the first (or, backwards, the last) one.
        var next = at < 0 ? (step > 0 ? 0 : _reachable.Count - 1) : (at + step + _reachable.Count) % _reachable.Count;
        _focused = _reachable[next];
        _reachable.Clear();
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            if (canvases[c].IsActiveAndEnabled)
            {
                Collect(canvases[c].SceneObject);
            }
        }
        _reachable.Sort(ReadingOrder);
    }

    private void Collect(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable selectable && IsReachable(selectable))
            {
                _reachable.Add(selectable);
            }
        }
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && child.Canvas is null)
            {
                Collect(child);
            }
        }
    }

    /// <summary>Live, interactable, and what the pointer would reach at its middle on the screen.</summary>
    private bool IsReachable(Selectable selectable)
    {
        if (!selectable.IsActiveAndEnabled || !selectable.Interactable || selectable.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        var middle = rect.ScreenRect.Center;
        return middle.X >= 0 && middle.Y >= 0 && middle.X < _screen.X && middle.Y < _screen.Y
            && UserInterface.ReceiverOf(ui.Raycast(middle)) == selectable;
    }
}
