using System.Globalization;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>One monkey run: where it starts, its seed and how many frames it plays. The same plan plays the same run.</summary>
public sealed record MonkeyPlan(string StartScene, int Seed, int Frames)
{
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>The scenes it plays: the game's own unless a test brings others.</summary>
    public Func<IReadOnlyList<SceneDefinition>> Scenes { get; init; } = GameScenes.Create;

    /// <summary>The hand's own seed: the same seed started in another scene plays other gestures there.</summary>
    public int HandSeed => StartScene.Aggregate(Seed, (hash, c) => unchecked(hash * 31 + c));

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"start scene {StartScene}, seed {Seed}, {Frames} frames of {FrameTime:0.####} s");
}
