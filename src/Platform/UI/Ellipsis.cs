namespace Pelkorn.Platform.UI;

/// <summary>Where a text too long for its box, even at its least size, gives way to "…".</summary>
public enum Ellipsis
{
    /// <summary>The text runs out of its box.</summary>
    None,

    /// <summary>The start stays in view: what follows it is cut.</summary>
    End,

    /// <summary>The end stays in view, as where typing goes on: what leads to it is cut.</summary>
    Start,
}
