using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Desktop.Tests;

/// <summary>A match whose every ball waits 20 m straight in front of the posts in still air: a straight drag up the window kicks it perfect.</summary>
public sealed class StraightInFront(SceneObject messageTarget) : Gameplay(messageTarget)
{
    public override int GetScoreLevel() => 1;

    public override void Init(Action go) => go();

    public override Vector3 NewBallPosition() => new(0f, 0.3f, 20f);

    public override float NewWindForce() => 0f;

    public override bool IsEnd() => false;
}
