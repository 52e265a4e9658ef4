using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform;

// Scenes: a fixed list by name and index; a requested change replaces the scene at the end of the frame.
public sealed partial class Engine
{
    private int? _requestedScene;

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    /// <summary>The index of the scene being played, or -1 before the first.</summary>
    public int CurrentSceneIndex { get; private set; } = -1;

    public string CurrentSceneName => CurrentSceneIndex >= 0 ? _scenes[CurrentSceneIndex].Name : "";

    /// <summary>Asks for the scene of this name to replace the current one at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        var index = SceneDefinition.IndexOf(_scenes, name);
        if (index < 0)
        {
            Log.Write($"Scene '{name}' cannot be loaded: there is no scene of that name");
            return;
        }
        _requestedScene = index;
    }

    /// <summary>Asks for the scene at this index to replace the current one at the end of the frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= _scenes.Count)
        {
            Log.Write($"Scene {index} cannot be loaded: there are {_scenes.Count} scenes");
            return;
        }
        _requestedScene = index;
    }

    /// <summary>
    /// Builds the first scene at once, so that its objects exist before the first frame: the first of the list,
    /// or the one of this name, which must exist.
    /// </summary>
    public void Start(string? sceneName = null)
    {
        MakeCurrent();
        LoadScene(SceneDefinition.StartIndex(_scenes, sceneName));
        ApplySceneChange();
    }

    private void ApplySceneChange()
    {
        if (_requestedScene is not { } index)
        {
            return;
        }
        _requestedScene = null;
        for (var i = 0; i < _objects.Count; i++)
        {
            var sceneObject = _objects[i];
            if (sceneObject.Transform.Parent is null && !sceneObject.SurvivesSceneChanges)
            {
                Destroy(sceneObject);
            }
        }
        Compact();
        CurrentSceneIndex = index;
        BuildScene(_scenes[index]);
    }

    // Kept apart from the check above: a lambda there would allocate its closure on every frame.
    private void BuildScene(SceneDefinition scene) =>
        Build(() =>
        {
            scene.Build(this);
            return scene;
        });
}
