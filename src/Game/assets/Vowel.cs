namespace Pelkorn.Game.Assets;

/// <summary>The two lowest resonances of the mouth, in Hz, that make a voice say one vowel rather than another.</summary>
internal readonly record struct Vowel(float First, float Second)
{
    public static Vowel Ah { get; } = new(800f, 1250f);

    public static Vowel Eh { get; } = new(600f, 1800f);

    public static Vowel Oh { get; } = new(450f, 800f);

    public static Vowel Oo { get; } = new(330f, 700f);
}
