namespace Pelkorn.Platform.UI;

/// <summary>What a button or field shows of the pointer.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>The pointer is over it, or a field is being edited.</summary>
    Highlighted,

    /// <summary>Pressed, with the pointer still over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
