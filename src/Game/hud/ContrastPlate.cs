using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>
/// A solid dark plate behind the match's text on the same object while high contrast is on, so that it reads
/// over the bright sky and the striped grass alike; it follows the setting as soon as it changes.
/// </summary>
public sealed class ContrastPlate : Behaviour
{
    private static readonly Color Plate = new(0, 0, 0, 255);

    private Backing _backing = null!;

    protected override void OnCreate()
    {
        _backing = SceneObject.Add(new Backing { Color = Plate });
        _backing.Enabled = MyGame.Controller.MySettings.HighContrast;
    }

    protected override void OnFrame() => _backing.Enabled = MyGame.Controller.MySettings.HighContrast;
}
