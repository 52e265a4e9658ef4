namespace Pelkorn.Game.Audio;

/// <summary>The sound-effects button: its switch silences every effect of the game.</summary>
public sealed class SoundOnOff : SwitchButton
{
    /// <summary>Bound in the scene to the click of the button it sits on.</summary>
    public void SwitchSound() => Flip();

    protected override bool IsOn
    {
        get => Switches.WithSound;
        set => Switches.WithSound = value;
    }
}
