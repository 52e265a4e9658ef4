using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Screens;

/// <summary>What each of the game's keys does, as the controls screen names it, in English and in French.</summary>
public static class ControlNames
{
    public static string Of(Key key, bool french) => key switch
    {
        Key.Left => french ? "VISER À GAUCHE" : "AIM LEFT",
        Key.Right => french ? "VISER À DROITE" : "AIM RIGHT",
        Key.Up => french ? "PUISSANCE" : "POWER",
        Key.Down => french ? "MENU : BAS" : "MENU DOWN",
        Key.Q => french ? "EFFET À GAUCHE" : "SPIN LEFT",
        Key.E => french ? "EFFET À DROITE" : "SPIN RIGHT",
        Key.Space => french ? "PAUSE / VALIDER" : "PAUSE / PRESS",
        Key.P => "PAUSE",
        Key.Tab => french ? "BOUTON SUIVANT" : "NEXT BUTTON",
        Key.Fullscreen => french ? "PLEIN ÉCRAN" : "FULLSCREEN",
        _ => key.ToString().ToUpperInvariant(),
    };
}
