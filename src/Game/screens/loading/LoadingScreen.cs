using System.Diagnostics.CodeAnalysis;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The loading overlay's behaviour, on the object right below the overlay's root, beside the overlay's animator.
/// The overlay survives the scene change it covers: raising "Show" plays the covering animation, whose
/// "EndAnimation" event loads the next scene and lowers "Show"; the uncovering animation's "StartAnimation" event,
/// once in the new scene, removes the overlay.
/// </summary>
[SuppressMessage("Naming", "IDE1006:Naming Styles", Justification = "The overlay's settings are known by these names.")]
public sealed class LoadingScreen : Behaviour
{
    public const string Show = "Show";

    // No scene has this index: the overlay is past the scene it was made in.
    private const int SceneLeft = -1;

    private Animator? _animator;

    /// <summary>The scene to load once the screen is covered.</summary>
    public string LevelToLoad { get; set; } = "";

    /// <summary>The index of the scene the overlay was made in.</summary>
    public int levelStartIndex { get; private set; }

    /// <summary>Called by the uncovering animation's event: in the new scene, the overlay goes.</summary>
    public void StartAnimation()
    {
        Engine.Log.Write("StartAnimation");
        if (Engine.CurrentSceneIndex != levelStartIndex)
        {
            Engine.Destroy(OverlayRoot);
        }
    }

    /// <summary>Called by the covering animation's event: in the scene the overlay was made in, the next one is loaded.</summary>
    public void EndAnimation()
    {
        Engine.Log.Write("EndAnimation");
        if (Engine.CurrentSceneIndex != levelStartIndex)
        {
            return;
        }
        Engine.Log.Write("LoadLevel" + LevelToLoad);
        if (LevelToLoad == Engine.CurrentSceneName)
        {
            // Loading the scene it was made in, the overlay could not tell the new copy from the old by its
            // index: it would load it again at every cover and never go. The scene is left all the same.
            levelStartIndex = SceneLeft;
        }
        Engine.LoadScene(LevelToLoad);
        _animator!.SetBool(Show, false);
    }

    protected override void OnStart()
    {
        Engine.KeepAcrossScenes(OverlayRoot);
        levelStartIndex = Engine.CurrentSceneIndex;
        _animator = SceneObject.GetComponentInChildren<Animator>()
            ?? throw new InvalidOperationException($"The loading overlay '{OverlayRoot.Name}' has no animator to play.");
        _animator.SetBool(Show, true);
    }

    private SceneObject OverlayRoot => Transform.Parent?.SceneObject ?? SceneObject;
}
