using System.Numerics;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI;

/// <summary>
/// The live canvases in drawing order, and the pointer and keys as buttons and fields hear them. Each frame,
/// right after input is read, the topmost graphic under the pointer picks the button or field that receives
/// the pointer (the first one on its object or above it); a press and a release on the same one click it. A press
/// that lands on a shown graphic that takes hits is the interface's: the game behaviours never see it.
/// </summary>
public sealed class UserInterface
{
    private readonly List<Canvas> _canvases = [];
    private readonly Action<Exception, string> _failed;

    private readonly KeyboardFocus _focus;
    private float _textScale = 1f;

    internal UserInterface(Action<Exception, string> failed)
    {
        _failed = failed;
        _focus = new KeyboardFocus(this);
    }

    /// <summary>Bottom first: by sort order, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The topmost graphic under the pointer this frame, or none: the game can tell a press on the interface from one on the scene.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>The field being edited, or none.</summary>
    public InputField? EditingField { get; private set; }

    /// <summary>The player is typing into a field (a game may ignore the back key meanwhile).</summary>
    public bool IsEditingText => EditingField is not null;

    /// <summary>The button or field the keyboard has reached, drawn with a ring around it; none until Tab or an arrow is pressed.</summary>
    public Selectable? Focused => _focus.Focused;

    /// <summary>
    /// A scrolling list on screen claims the up and down arrows (and left and right with them, so that the arrows
    /// do one thing there): the focus then moves with Tab alone.
    /// </summary>
    public bool ArrowKeysScroll { get; set; }

    /// <summary>
    /// How much larger than laid out every text is drawn (1 as laid out): a text grows as far as its box lets it,
    /// and a canvas that scales with the text grows whole, its boxes with it.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = value > 0 ? value : 1f;
    }

    internal Selectable? Hovered { get; private set; }

    internal Selectable? Pressed { get; private set; }

    /// <summary>The topmost graphic that takes hits at this screen point, over every canvas down to the first modal one.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            if (_canvases[i].Raycast(point) is { } hit)
            {
                return hit;
            }
            if (_canvases[i].HoldsThePointer)
            {
                return null;
            }
        }
        return null;
    }

    internal void HandleInput(InputState input)
    {
        var pointer = Pointer.From(input);
        PointerTarget = Raycast(pointer.Position);
        var receiver = ReceiverOf(PointerTarget);
        Hover(receiver);
        if (pointer.Down)
        {
            PressDown(receiver);
            if (PointerTarget is not null)
            {
                input.TakePress();
            }
        }
        if (pointer.Up)
        {
            Release(receiver, pointer.Canceled);
        }
        if (EditingField is null)
        {
            _focus.Handle(input);
        }
        else
        {
            Keys(input);
        }
    }

    internal void Add(Canvas canvas)
    {
        var at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }
        _canvases.Insert(at, canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Reorder(Canvas canvas)
    {
        Remove(canvas);
        Add(canvas);
    }

    /// <summary>A selectable that went away or stopped being interactable lets go of the pointer and of any edit.</summary>
    internal void Forget(Selectable selectable)
    {
        if (Hovered == selectable)
        {
            Hovered = null;
        }
        if (Pressed == selectable)
        {
            Pressed = null;
        }
        if (EditingField == selectable)
        {
            EditingField = null;
        }
        _focus.Forget(selectable);
    }

    internal void BeginEdit(InputField field)
    {
        if (EditingField == field)
        {
            return;
        }
        if (EditingField is { } previous)
        {
            EndEdit(previous);
        }
        EditingField = field;
        field.Refresh();
    }

    internal void Call(Action listener, Component source, string what)
    {
        try
        {
            listener();
        }
        catch (Exception e)
        {
            _failed(e, $"{source.SceneObject.Name} {what} listener");
        }
    }

    internal void Call(Action<string> listener, string argument, Component source, string what)
    {
        try
        {
            listener(argument);
        }
        catch (Exception e)
        {
            _failed(e, $"{source.SceneObject.Name} {what} listener");
        }
    }

    /// <summary>The first live selectable on the graphic's object or above it, up to its canvas.</summary>
    internal static Selectable? ReceiverOf(Graphic? graphic)
    {
        for (var at = graphic?.Transform; at is not null; at = at.Parent)
        {
            var components = at.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { IsActiveAndEnabled: true } selectable)
                {
                    return selectable;
                }
            }
            if (at.SceneObject.Canvas is not null)
            {
                return null;
            }
        }
        return null;
    }

    private void Hover(Selectable? receiver)
    {
        if (Hovered == receiver)
        {
            return;
        }
        var previous = Hovered;
        Hovered = receiver;
        previous?.Refresh();
        receiver?.Refresh();
    }

    private void PressDown(Selectable? receiver)
    {
        if (EditingField is { } field && field != receiver)
        {
            EndEdit(field);
        }
        if (receiver is not { Interactable: true })
        {
            return;
        }
        Pressed = receiver;
        receiver.Refresh();
        receiver.PointerDown();
    }

    private void Release(Selectable? receiver, bool canceled)
    {
        if (Pressed is not { } pressed)
        {
            return;
        }
        Pressed = null;
        pressed.Refresh();
        if (!canceled && pressed == receiver && pressed.Interactable && pressed.IsActiveAndEnabled)
        {
            pressed.Click();
        }
    }

    private void Keys(InputState input)
    {
        var field = EditingField!;
        var typed = input.Typed;
        for (var i = 0; i < typed.Count; i++)
        {
            field.Type(typed[i]);
        }
        if (input.BackspacePressed)
        {
            field.Backspace();
        }
        if (input.EnterPressed)
        {
            EndEdit(field);
        }
    }

    private void EndEdit(InputField field)
    {
        EditingField = null;
        field.Refresh();
        field.RaiseEndEdit();
    }
}
