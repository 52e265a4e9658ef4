using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>A message the screen-specific object heard: its name, who sent it, what it was about, and a note taken then.</summary>
public sealed record Heard(string Message, NavigationScript Sender, SceneObject? About, string Note);
