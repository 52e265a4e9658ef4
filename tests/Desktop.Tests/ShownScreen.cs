using Pelkorn.Platform;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// A screen as a player reaches it: the scene it lives in, the panel that scene shows first, what brings the
/// screen up from there (nothing for the panel itself) and how to tell it is up.
/// </summary>
public sealed record ShownScreen(string Scene, string Panel, Action<Engine>? Bring, Func<Engine, bool> IsUp);
