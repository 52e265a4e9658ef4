namespace Pelkorn.Game.Audio;

/// <summary>The music button. The music object follows the switch on its next frame.</summary>
public sealed class MusicOnOff : SwitchButton
{
    /// <summary>Bound in the scene to the click of the button it sits on.</summary>
    public void SwitchMusic() => Flip();

    protected override bool IsOn
    {
        get => Switches.WithMusic;
        set => Switches.WithMusic = value;
    }
}
