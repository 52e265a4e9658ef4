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
        camera.Add(new SlowOrbit { Centre = new Vector3(0, 0, -6f), Radius = 36f, Height = 7f, StartAngle = startAngle });
    }
}
