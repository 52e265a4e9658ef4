namespace Pelkorn.Platform.UI;

/// <summary>
/// A line of text the player types into. Pressing it starts an edit; typed characters go to the end and
/// backspace takes the last one off. Enter, or a press anywhere else, ends the edit, and <see cref="OnEndEdit"/>
/// hears the text. A field that is disabled, hidden or made non-interactable mid-edit just stops editing.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly List<Action<string>> _onEndEdit = [];
    private string _content = "";
    private Text? _textComponent;
    private int _characterLimit;

    /// <summary>The text that shows the content.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    public string Content
    {
        get => _content;
        set
        {
            _content = Limit(value ?? "");
            Show();
        }
    }

    /// <summary>The most characters the content holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Content = _content;
        }
    }

    public bool IsEditing => Awake && Engine.UI.EditingField == this;

    public event Action<string> OnEndEdit
    {
        add => _onEndEdit.Add(value);
        remove => _onEndEdit.Remove(value);
    }

    internal override bool IsSelected => IsEditing;

    /// <summary>Starts an edit as a press on the field would, ending any other.</summary>
    public void StartEditing()
    {
        if (Interactable && Awake && IsActiveAndEnabled)
        {
            Engine.UI.BeginEdit(this);
        }
    }

    internal override void PointerDown() => StartEditing();

    internal override void Click()
    {
    }

    internal void Type(char character)
    {
        if (char.IsLowSurrogate(character))
        {
            // The second half of a pair joins its first half, or goes with it when that was refused.
            if (_content.Length > 0 && char.IsHighSurrogate(_content[^1]))
            {
                _content += character;
                Show();
            }
            return;
        }
        DropUnpairedHalf();
        if (char.IsControl(character) || (_characterLimit > 0 && _content.Length + (char.IsHighSurrogate(character) ? 2 : 1) > _characterLimit))
        {
            return;
        }
        _content += character;
        Show();
    }

    /// <summary>
    /// Takes off a first half of a pair that no second half followed: it is no character, and no text that holds
    /// it can be written as XML or UTF-8 (a name holding one could never be saved).
    /// </summary>
    private void DropUnpairedHalf()
    {
        if (_content.Length > 0 && char.IsHighSurrogate(_content[^1]))
        {
            _content = _content[..^1];
            Show();
        }
    }

    internal void Backspace()
    {
        if (_content.Length == 0)
        {
            return;
        }
        var cut = _content.Length >= 2 && char.IsLowSurrogate(_content[^1]) && char.IsHighSurrogate(_content[^2]) ? 2 : 1;
        _content = _content[..^cut];
        Show();
    }

    internal void RaiseEndEdit()
    {
        DropUnpairedHalf();
        var count = _onEndEdit.Count;
        for (var i = 0; i < count && i < _onEndEdit.Count; i++)
        {
            Engine.UI.Call(_onEndEdit[i], _content, this, nameof(OnEndEdit));
        }
    }

    private string Limit(string text)
    {
        if (_characterLimit == 0 || text.Length <= _characterLimit)
        {
            return text;
        }
        var cut = _characterLimit;
        if (char.IsHighSurrogate(text[cut - 1]))
        {
            cut--;
        }
        return text[..cut];
    }

    private void Show()
    {
        if (_textComponent is not null)
        {
            _textComponent.Content = _content;
        }
    }
}
