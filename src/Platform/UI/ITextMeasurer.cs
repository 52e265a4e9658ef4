namespace Pelkorn.Platform.UI;

/// <summary>How wide a font draws a run of text: the drawing side answers with its real font, so a layout fits what shows.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of <paramref name="text"/> (a single line) at <paramref name="fontSize"/> pixels.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize);
}
