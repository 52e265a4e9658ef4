/*
 * Builds the two-line kicking instructions for KickHint's caption from the bindings at the moment
 * of the call, so a caller that keeps the text must ask again after a rebinding.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Hud;

/// <summary>How to kick with the keyboard, with the keys as bound, or with the gamepad, in English or French.</summary>
public static class KickPrompt
{
    /// <summary>
    /// A device other than these two, such as the pointer, gets an empty string.
    /// </summary>
    public static string For(InputDevice device, KeyBindings keys, bool french) => device switch
    {
        InputDevice.Keyboard => french
            ? $"{Name(keys, Key.Left)} / {Name(keys, Key.Right)} : VISER   {Name(keys, Key.Q)} / {Name(keys, Key.E)} : EFFET\nMAINTIENS {Name(keys, Key.Up)} POUR LA PUISSANCE, LÂCHE POUR TIRER"
            : $"{Name(keys, Key.Left)} / {Name(keys, Key.Right)}: AIM   {Name(keys, Key.Q)} / {Name(keys, Key.E)}: SPIN\nHOLD {Name(keys, Key.Up)} FOR POWER, LET GO TO KICK",
        InputDevice.Gamepad => french
            ? "DONNE UN COUP DE STICK DROIT VERS LE HAUT POUR TIRER\nSTART : PAUSE"
            : "FLICK THE RIGHT STICK UP TO KICK\nSTART: PAUSE",
        _ => "",
    };

    /// <summary>
    /// Goes through the binding, so the prompt names the key to press now.
    /// </summary>
    private static string Name(KeyBindings keys, Key key) => WindowKeys.Name(keys.WindowKeyOf(key));
}
