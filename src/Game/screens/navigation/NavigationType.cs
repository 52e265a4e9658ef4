namespace Pelkorn.Game.Screens;

/// <summary>The kind of scene a navigation controller runs in; it decides what back and play do.</summary>
public enum NavigationType
{
    /// <summary>The title scene: back offers to quit.</summary>
    Main = 0,

    Menu = 1,

    /// <summary>A menu scene too, treated exactly as <see cref="Menu"/>.</summary>
    Level = 2,

    /// <summary>A match scene: back pauses.</summary>
    Game = 3,
}
