using Pelkorn.Game.Audio;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Display;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The settings popup's buttons, wherever it opens (over the title, over a paused match): each changes its setting and the labels follow.</summary>
public sealed class SettingsEvents : Behaviour
{
    private const int VolumeStep = 10;

    private static GameSettings Settings => MyGame.Controller.MySettings;

    private static SoundManager Sounds => MyGame.Controller.MySoundManager;

    // The window's mode the popup shows, while it is up: F11 changes it under the popup too.
    private WindowMode? _shownDisplay;

    public void Settings_Load(PopupLoadParameter parameter) => Changed();

    /// <summary>The new language speaks at once, on the popup and on the screen under it.</summary>
    public void LanguageButton_Click(ButtonClickParameter parameter)
    {
        Settings.NextLanguage();
        SettingsLabels.Respeak(Engine);
        Changed();
    }

    public void DisplayButton_Click(ButtonClickParameter parameter) => Changed(Settings.NextDisplay);

    public void VerticalSyncButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipVerticalSync);

    public void AntialiasingButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipAntialiasing);

    public void PauseOnFocusLossButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipPauseOnFocusLoss);

    public void BallTrailButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipBallTrail);

    public void KickReplaysButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipKickReplays);

    public void GhostBallButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipGhostBall);

    public void MusicVolumeDown_Click(ButtonClickParameter parameter) => Changed(() => Sounds.MusicVolume -= VolumeStep);

    public void MusicVolumeUp_Click(ButtonClickParameter parameter) => Changed(() => Sounds.MusicVolume += VolumeStep);

    public void SoundVolumeDown_Click(ButtonClickParameter parameter) => Changed(() => Sounds.SoundVolume -= VolumeStep);

    public void SoundVolumeUp_Click(ButtonClickParameter parameter) => Changed(() => Sounds.SoundVolume += VolumeStep);

    protected override void OnFrame()
    {
        if (_shownDisplay is { } shown && shown != Settings.Display)
        {
            if (Engine.Find(SettingsScreen.Name) is null)
            {
                _shownDisplay = null;
                return;
            }
            Changed();
        }
    }

    private void Changed(Action? change = null)
    {
        change?.Invoke();
        SettingsLabels.Show(Engine);
        _shownDisplay = Settings.Display;
    }
}
