using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Profile;

/// <summary>Keeps its object across scene changes, unless another object of the same name is already there.</summary>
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
