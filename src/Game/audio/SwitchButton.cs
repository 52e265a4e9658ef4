using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Audio;

/// <summary>
/// A button that flips one of the player's sound switches and shows it with the picture choice beside it:
/// picture 1 while the switch is on, picture 0 while it is off, from the screen's first frame.
/// </summary>
public abstract class SwitchButton : Behaviour
{
    private const int OffPicture = 0;
    private const int OnPicture = 1;

    public void UpdateGui() => Picture.Nb = IsOn ? OnPicture : OffPicture;

    protected static SoundManager Switches => MyGame.Controller.MySoundManager;

    /// <summary>The switch the button stands for; reading it loads the switches if they were not yet, setting it saves them.</summary>
    protected abstract bool IsOn { get; set; }

    protected void Flip()
    {
        IsOn = !IsOn;
        UpdateGui();
    }

    protected override void OnStart() => UpdateGui();

    private ImageSelect Picture => GetComponent<ImageSelect>() ?? throw new InvalidOperationException($"The switch button '{SceneObject.Name}' has no picture choice.");
}
