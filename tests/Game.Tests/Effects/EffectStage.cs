using Pelkorn.Game.Assets;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Tests.Effects;

/// <summary>One board in an empty scene, drawn with a material and dressed with the effect under test.</summary>
internal sealed class EffectStage<T> : IDisposable where T : Behaviour
{
    public EffectStage(Func<T> effect, float frameTime = 1f / 60f, HeadlessOptions? options = null)
    {
        Shared = new Material { MainTexture = BoardTexture.Create() };
        Host = new HeadlessHost([new SceneDefinition("Stage", engine =>
        {
            var board = engine.CreateObject("Board");
            Renderer = board.Add(new MeshRenderer { Mesh = BoardsMesh.Create(4f), Material = Shared });
            Effect = board.Add(effect());
        })], (options ?? new HeadlessOptions()) with { FrameTime = frameTime });
    }

    public HeadlessHost Host { get; }

    /// <summary>The material the scene gave the board, which other boards may share.</summary>
    public Material Shared { get; }

    public MeshRenderer Renderer { get; private set; } = null!;

    public T Effect { get; private set; } = null!;

    /// <summary>Where the board's texture window stands: what the player sees of the picture.</summary>
    public System.Numerics.Vector2 Offset => Renderer.Material.MainTextureOffset;

    public float GameTime => Host.Engine.Time.GameTime;

    public void Dispose() => Host.Dispose();
}
