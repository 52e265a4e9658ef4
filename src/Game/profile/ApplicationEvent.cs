using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Profile;

/// <summary>Keeps the profile safe when the player leaves the game: saved on pause, read back on resume.</summary>
public sealed class ApplicationEvent : Behaviour
{
    protected override void OnApplicationPause(bool paused)
    {
        Engine.Log.Write($"OnApplicationPause:{(paused ? "True" : "False")}");
        if (paused)
        {
            MyGame.Controller.MyPlayerManager.Save();
        }
        else
        {
            MyGame.Controller.MyPlayerManager.Load();
        }
    }

    // The profile was saved at the last change or pause; quitting only notes the fact.
    protected override void OnApplicationQuit() => Engine.Log.Write("OnApplicationQuit");
}
