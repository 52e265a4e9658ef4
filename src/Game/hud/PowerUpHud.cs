using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>
/// One icon of the row of an Arcade match's spare balls: the icon of index k is lit while the match holds k
/// spare balls or more.
/// </summary>
public sealed class PowerUpHud : Behaviour
{
    private Image _image = null!;

    /// <summary>The spare balls it takes to light this icon: 1 for the first of the row.</summary>
    public int PowerUpIndex { get; set; }

    protected override void OnCreate() =>
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"The spare-ball icon on '{SceneObject.Name}' has no image.");

    protected override void OnFrame()
    {
        // Only an Arcade match has spare balls; elsewhere the icon is left as it is.
        if (MyLevel.Instance is ArcadeGameplay match)
        {
            _image.Enabled = match.NbPowerUp >= PowerUpIndex;
        }
    }
}
