/*
 * Draws the sprites for the screens in code and caches them. Each property reads its own lazy
 * field, so a sprite is made on the first read and the same instance is returned after that. The
 * cache belongs to the object, not the process: a second UiAssets would draw its own set.
 */
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Assets;

/// <summary>The screens' sprites: rounded backs for panels and buttons, and the icons. Made once per run.</summary>
public sealed class UiAssets
{
    private readonly Lazy<Sprite> _panel = new(() => new Sprite(IconTextures.Rounded(256, 256, 36f)));
    private readonly Lazy<Sprite> _button = new(() => new Sprite(IconTextures.Rounded(320, 96, 40f)));
    /// <summary>
    /// A corner of 63 is one short of half the 128 side, leaving only 2 of straight edge (128 - 2 *
    /// 63), so the square comes out as a disc.
    /// </summary>
    private readonly Lazy<Sprite> _round = new(() => new Sprite(IconTextures.Rounded(128, 128, 63f)));
    private readonly Lazy<Sprite> _music = Icon(IconTextures.Music);
    /// <summary>
    /// Off runs while the object is being constructed and yields another shape; only the drawing of
    /// that shape waits for the first read.
    /// </summary>
    private readonly Lazy<Sprite> _musicOff = Icon(IconTextures.Off(IconTextures.Music));
    private readonly Lazy<Sprite> _sound = Icon(IconTextures.Speaker);
    private readonly Lazy<Sprite> _soundOff = Icon(IconTextures.Off(IconTextures.Speaker));
    private readonly Lazy<Sprite> _pause = Icon(IconTextures.Pause);
    private readonly Lazy<Sprite> _back = Icon(IconTextures.Back);
    private readonly Lazy<Sprite> _trophy = Icon(IconTextures.Trophy);
    private readonly Lazy<Sprite> _star = Icon(IconTextures.Star);
    private readonly Lazy<Sprite> _ball = Icon(IconTextures.Ball);
    private readonly Lazy<Sprite> _person = Icon(IconTextures.Person);
    private readonly Lazy<Sprite> _share = Icon(IconTextures.Share);
    private readonly Lazy<Sprite> _cross = Icon(IconTextures.Cross);
    private readonly Lazy<Sprite> _arrow = Icon(IconTextures.Arrow);

    /// <summary>A square with well-rounded corners for panels and popups.</summary>
    public Sprite Panel => _panel.Value;

    /// <summary>A wide pill for text buttons.</summary>
    public Sprite Button => _button.Value;

    /// <summary>A disc for icon buttons.</summary>
    public Sprite Round => _round.Value;

    public Sprite Music => _music.Value;

    public Sprite MusicOff => _musicOff.Value;

    public Sprite Sound => _sound.Value;

    public Sprite SoundOff => _soundOff.Value;

    public Sprite Pause => _pause.Value;

    public Sprite Back => _back.Value;

    public Sprite Trophy => _trophy.Value;

    public Sprite Star => _star.Value;

    public Sprite Ball => _ball.Value;

    public Sprite Person => _person.Value;

    public Sprite Share => _share.Value;

    public Sprite Cross => _cross.Value;

    /// <summary>Points right.</summary>
    public Sprite Arrow => _arrow.Value;

    /// <summary>
    /// Static because field initialisers cannot call instance methods. A drawing that throws is not
    /// retried: Lazy keeps the exception and rethrows it on each later read.
    /// </summary>
    private static Lazy<Sprite> Icon(Func<System.Numerics.Vector2, float> shape) => new(() => new Sprite(IconTextures.Icon(shape)));
}
