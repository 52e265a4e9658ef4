/*
 * Sends every click down one path: the handler hands Changed a step on the settings, which runs
 * and is followed by a rewrite of the labels. Loading the popup takes that path without a step, so
 * the labels are filled before a click.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The sight and motion popup's buttons, wherever it opens: each changes its setting and the labels follow.</summary>
public sealed class SightEvents : Behaviour
{
    private static GameSettings Settings => MyGame.Controller.MySettings;

    public void Sight_Load(PopupLoadParameter parameter) => Changed();

    public void TextSizeButton_Click(ButtonClickParameter parameter) => Changed(Settings.NextTextSize);

    public void HighContrastButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipHighContrast);

    public void PaletteButton_Click(ButtonClickParameter parameter) => Changed(Settings.NextPalette);

    public void ReducedMotionButton_Click(ButtonClickParameter parameter) => Changed(Settings.FlipReducedMotion);

    private void Changed(Action? change = null)
    {
        // The change runs first because Show reads the settings back.
        change?.Invoke();
        SightLabels.Show(Engine);
    }
}
