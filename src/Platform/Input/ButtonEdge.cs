namespace Pelkorn.Platform.Input;

/// <summary>What a button did in one frame, as <see cref="ButtonEdges"/> hands it on.</summary>
public enum ButtonEdge
{
    None,
    Down,
    Up,
}
