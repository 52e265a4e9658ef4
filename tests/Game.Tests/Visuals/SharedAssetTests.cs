using Pelkorn.Game.Assets;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class SharedAssetTests
{
    [Fact]
    public void Runs_one_after_another_in_a_process_share_its_meshes_textures_and_sprites()
    {
        var first = Shown();
        var second = Shown();

        Assert.Same(first.Ball, second.Ball);
        Assert.Same(first.Texture, second.Texture);
        Assert.Same(first.Panel, second.Panel);
    }

    [Fact]
    public async Task Assets_made_ahead_on_workers_are_the_ones_the_scenes_show()
    {
        var ahead = GameAssets.MakeAhead();
        // The scene asks while the workers are still at it: it waits for what they have begun, or makes it itself.
        var during = Shown();
        await ahead;

        Assert.Same(new VisualAssets().Ball, during.Ball);
        Assert.Same(new VisualAssets().BallMaterial.MainTexture, during.Texture);
        Assert.Same(new UiAssets().Panel.Texture, during.Panel);
    }

    /// <summary>What a new Precision run shows: the ball's mesh and texture, and the texture of the first panel sprite.</summary>
    private static (Mesh Ball, Texture Texture, Texture Panel) Shown()
    {
        using var host = Play.StartScene(GameScene.Precision);
        host.RunFrames(1);
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<MeshRenderer>()!;
        var panel = host.Engine.Objects.Select(o => o.GetComponent<Image>()).First(i => i?.Sprite is not null)!;
        return (ball.Mesh, ball.Material.MainTexture!, panel.Sprite!.Texture);
    }
}
