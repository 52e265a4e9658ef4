using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Effects;
using Pelkorn.Platform;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Scenes;

/// <summary>Behind the menus: the stadium on a sunny afternoon, seen from a camera that slowly circles the posts.</summary>
public static class MenuBackdrop
{
    public static void Add(Engine engine, VisualAssets visuals, float startAngle = 20f)
    {
        Scenery.Add(engine, visuals);
        GameScene.AddGround(engine, visuals);
        GameScene.AddPosts(engine, visuals);
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.Add(new Camera { FieldOfView = 55f, NearClip = 0.3f, FarClip = 600f, Background = Scenery.Horizon });
        // Inside the boards all the way round: they stand 39 m out to each side and 16 m behind the posts.
        camera.Add(new SlowOrbit { Centre = new Vector3(0, 0, -12f), Radius = 32f, Depth = 24f, Height = 7f, StartAngle = startAngle });
    }
}
