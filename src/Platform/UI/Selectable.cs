using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI;

/// <summary>
/// An element the pointer works: it receives the pointer when one of its graphics, or of the elements below it,
/// is the topmost under the pointer, and shows its state by tinting its target graphic.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private TintColors _colors = TintColors.Default;

    private protected Selectable()
    {
    }

    /// <summary>A selectable that is not interactable still stops the pointer, but does nothing with it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            if (!value && Awake)
            {
                Engine.UI.Forget(this);
            }
            Refresh();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the same object unless another is given.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= SceneObject?.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is { } previous && previous != value)
            {
                previous.Tint = Rendering.Color.White;
            }
            _targetGraphic = value;
            Refresh();
        }
    }

    public TintColors Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            Refresh();
        }
    }

    public SelectionState State
    {
        get
        {
            if (!_interactable)
            {
                return SelectionState.Disabled;
            }
            if (!Awake)
            {
                return SelectionState.Normal;
            }
            var ui = Engine.UI;
            if (ui.Hovered == this)
            {
                return ui.Pressed == this ? SelectionState.Pressed : SelectionState.Highlighted;
            }
            return IsSelected ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Shown as highlighted even without the pointer (a field being edited).</summary>
    internal virtual bool IsSelected => false;

    /// <summary>The pointer went down on it while interactable.</summary>
    internal abstract void PointerDown();

    /// <summary>The pointer went down and came up on it while interactable.</summary>
    internal abstract void Click();

    internal void Refresh()
    {
        if (Awake && TargetGraphic is { } graphic)
        {
            graphic.Tint = _colors.For(State);
        }
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        Engine.UI.Forget(this);
        Refresh();
    }
}
