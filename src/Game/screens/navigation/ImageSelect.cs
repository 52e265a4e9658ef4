using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>Shows one of a set of pictures on the image beside it, picked by index (an on/off switch's two states, say).</summary>
public sealed class ImageSelect : Behaviour
{
    public IReadOnlyList<Sprite> Sprites { get; init; } = [];

    /// <summary>Shows the picture at this index of <see cref="Sprites"/>; an index outside them is the caller's mistake.</summary>
    public int Nb
    {
        set => Picture.Sprite = Sprites[value];
    }

    private Image Picture => GetComponent<Image>() ?? throw new InvalidOperationException($"The picture choice on '{SceneObject.Name}' has no image beside it.");
}
