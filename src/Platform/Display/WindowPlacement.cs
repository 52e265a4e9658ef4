namespace Pelkorn.Platform.Display;

/// <summary>Where a framed window stood on the desktop and how large it was.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
