using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

/// <summary>A font whose every character is half as wide as the font is tall, for layouts worked out by hand.</summary>
public sealed class HalfEm : ITextMeasurer
{
    public static HalfEm Measurer { get; } = new();

    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize / 2;
}
