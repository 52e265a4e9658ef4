using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Screens;

/// <summary>The layouts of the game service's screens that a scene can lay over itself.</summary>
public sealed record ServiceScreenTemplates(Template Leaderboard, Template Leaderboards, Template Achievements);
