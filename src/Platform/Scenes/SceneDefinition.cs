namespace Pelkorn.Platform.Scenes;

/// <summary>A scene of the game: its name and the builder that makes its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build);
