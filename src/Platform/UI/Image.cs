namespace Pelkorn.Platform.UI;

/// <summary>A sprite stretched over its element's rectangle and tinted by the colour; without a sprite, a plain rectangle of the colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's proportions: it is made as large as fits and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where the picture shows on the screen.</summary>
    public Rect ContentRect
    {
        get
        {
            var rect = ScreenRect;
            if (!PreserveAspect || Sprite is null || rect.Width <= 0 || rect.Height <= 0)
            {
                return rect;
            }
            var aspect = Sprite.Aspect;
            var width = MathF.Min(rect.Width, rect.Height * aspect);
            var height = width / aspect;
            return new Rect(rect.X + (rect.Width - width) / 2, rect.Y + (rect.Height - height) / 2, width, height);
        }
    }
}
