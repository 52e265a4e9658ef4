namespace Pelkorn.Platform.UI;

/// <summary>Calls its click listeners, in the order they were added, when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    private readonly List<Action> _onClick = [];

    public event Action OnClick
    {
        add => _onClick.Add(value);
        remove => _onClick.Remove(value);
    }

    /// <summary>Some listener hears its clicks.</summary>
    public bool HasClickListeners => _onClick.Count > 0;

    internal override void PointerDown()
    {
    }

    internal override void Click()
    {
        // Index loop: a listener may add another, which hears the next click.
        var count = _onClick.Count;
        for (var i = 0; i < count && i < _onClick.Count; i++)
        {
            Engine.UI.Call(_onClick[i], this, nameof(OnClick));
        }
    }
}
