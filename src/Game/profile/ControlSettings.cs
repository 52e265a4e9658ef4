using Pelkorn.Platform;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Profile;

/// <summary>
/// The keys the player bound on the controls screen, kept in the preference store and handed to the engine as
/// soon as they are read or changed, so the window's keys work the game's from the next frame and the next start.
/// </summary>
public sealed class ControlSettings
{
    public const string BindingsKey = "settings.keys";

    private readonly Engine _engine;

    public ControlSettings(Engine engine)
    {
        _engine = engine;
        engine.KeyBindings.Read(engine.Preferences.GetString(BindingsKey));
    }

    public KeyBindings Bindings => _engine.KeyBindings;

    /// <summary>Binds the window key to the game's key and keeps it; false, with the key that has it, when another does.</summary>
    public bool TryBind(Key key, int windowKey, out Key holder)
    {
        if (!Bindings.TryBind(key, windowKey, out holder))
        {
            return false;
        }
        _engine.Preferences.SetString(BindingsKey, Bindings.Write());
        _engine.Preferences.Save();
        return true;
    }
}
