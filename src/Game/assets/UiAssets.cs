using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Assets;

/// <summary>The screens' sprites: rounded backs for panels and buttons, and the icons. Made once per process, when first needed or ahead of that.</summary>
public sealed class UiAssets
{
    private static readonly AssetShelf Shelf = new();

    private static readonly Lazy<Sprite> SharedPanel = Shelf.Add(() => new Sprite(IconTextures.Rounded(256, 256, 36f)));
    private static readonly Lazy<Sprite> SharedButton = Shelf.Add(() => new Sprite(IconTextures.Rounded(320, 96, 40f)));
    private static readonly Lazy<Sprite> SharedRound = Shelf.Add(() => new Sprite(IconTextures.Rounded(128, 128, 63f)));
    private static readonly Lazy<Sprite> SharedMusic = Icon(IconTextures.Music);
    private static readonly Lazy<Sprite> SharedMusicOff = Icon(IconTextures.Off(IconTextures.Music));
    private static readonly Lazy<Sprite> SharedSound = Icon(IconTextures.Speaker);
    private static readonly Lazy<Sprite> SharedSoundOff = Icon(IconTextures.Off(IconTextures.Speaker));
    private static readonly Lazy<Sprite> SharedPause = Icon(IconTextures.Pause);
    private static readonly Lazy<Sprite> SharedBack = Icon(IconTextures.Back);
    private static readonly Lazy<Sprite> SharedTrophy = Icon(IconTextures.Trophy);
    private static readonly Lazy<Sprite> SharedStar = Icon(IconTextures.Star);
    private static readonly Lazy<Sprite> SharedBall = Icon(IconTextures.Ball);
    private static readonly Lazy<Sprite> SharedPerson = Icon(IconTextures.Person);
    private static readonly Lazy<Sprite> SharedShare = Icon(IconTextures.Share);
    private static readonly Lazy<Sprite> SharedCross = Icon(IconTextures.Cross);
    private static readonly Lazy<Sprite> SharedArrow = Icon(IconTextures.Arrow);
    private static readonly Lazy<Sprite> SharedHand = Icon(IconTextures.Hand);
    private static readonly Lazy<Sprite> SharedGear = Icon(IconTextures.Gear);

    /// <summary>A square with well-rounded corners for panels and popups.</summary>
    public Sprite Panel => SharedPanel.Value;

    /// <summary>A wide pill for text buttons.</summary>
    public Sprite Button => SharedButton.Value;

    /// <summary>A disc for icon buttons.</summary>
    public Sprite Round => SharedRound.Value;

    public Sprite Music => SharedMusic.Value;

    public Sprite MusicOff => SharedMusicOff.Value;

    public Sprite Sound => SharedSound.Value;

    public Sprite SoundOff => SharedSoundOff.Value;

    public Sprite Pause => SharedPause.Value;

    public Sprite Back => SharedBack.Value;

    public Sprite Trophy => SharedTrophy.Value;

    public Sprite Star => SharedStar.Value;

    public Sprite Ball => SharedBall.Value;

    public Sprite Person => SharedPerson.Value;

    public Sprite Gear => SharedGear.Value;

    public Sprite Share => SharedShare.Value;

    public Sprite Cross => SharedCross.Value;

    /// <summary>Points right.</summary>
    public Sprite Arrow => SharedArrow.Value;

    /// <summary>Points up, its fingertip at <see cref="HandTip"/> of the sprite (0, 0 its bottom-left, 1, 1 its top-right).</summary>
    public Sprite Hand => SharedHand.Value;

    public static readonly System.Numerics.Vector2 HandTip = new(0.475f, 0.935f);

    /// <summary>Makes every asset not yet made, several at a time.</summary>
    internal static void MakeAll() => Shelf.MakeAll();

    private static Lazy<Sprite> Icon(Func<System.Numerics.Vector2, float> shape) => Shelf.Add(() => new Sprite(IconTextures.Icon(shape)));
}
