namespace Pelkorn.Platform.Scenes;

/// <summary>A scene of the game: its name and the builder that makes its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build)
{
    /// <summary>Where the scene of this name stands in the list, or -1: every lookup by name goes through here.</summary>
    public static int IndexOf(IReadOnlyList<SceneDefinition> scenes, string name)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The index of the scene a run starts on: the first without a name, else the named one, which must exist.</summary>
    public static int StartIndex(IReadOnlyList<SceneDefinition> scenes, string? name)
    {
        if (name is null)
        {
            return 0;
        }
        var index = IndexOf(scenes, name);
        return index >= 0
            ? index
            : throw new ArgumentException($"There is no scene \"{name}\"; the scenes are {string.Join(", ", scenes.Select(s => s.Name))}.", nameof(name));
    }
}
