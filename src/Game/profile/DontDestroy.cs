using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Profile;

/// <summary>Keeps its object across scene changes, unless another object of the same name is already there.</summary>
/// <remarks>The controller, the music, the loading overlay and the advert manager keep themselves by rules of their own; this is the plain rule, for any other object.</remarks>
public sealed class DontDestroy : Behaviour
{
    protected override void OnCreate()
    {
        if (Engine.Find(SceneObject.Name, excluding: SceneObject) is not null)
        {
            Engine.Destroy(SceneObject);
        }
        else
        {
            Engine.KeepAcrossScenes(SceneObject);
        }
    }
}
