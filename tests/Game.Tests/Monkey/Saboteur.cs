using Pelkorn.Platform;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>Breaks the game on purpose, every frame as it likes, so that a test can see the monkey catch it.</summary>
public sealed class Saboteur : Behaviour
{
    public required Action<Engine> Act { get; init; }

    protected override void OnFrame() => Act(Engine);
}
