namespace Pelkorn.Platform.UI;

/// <summary>
/// One laid-out line: which characters of the text it holds, where it starts on the screen (its left edge and
/// the top of its line box, in pixels from the bottom-left with y up) and how wide it draws.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
