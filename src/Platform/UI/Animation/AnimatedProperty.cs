namespace Pelkorn.Platform.UI.Animation;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The rectangle's offset from its laid-out place, in reference pixels.</summary>
    OffsetX,
    OffsetY,

    /// <summary>The rectangle's scale about its pivot.</summary>
    ScaleX,
    ScaleY,

    /// <summary>A channel of the graphic's colour, 0 to 1.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The graphic's opacity, 0 to 1, which scales its colour's alpha.</summary>
    Opacity,

    /// <summary>The alpha, 0 to 1, of the first outline on the object.</summary>
    OutlineAlpha,
}
