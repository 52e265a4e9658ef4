/*
 * Checks that a world in which each body is held still may skip its steps without anyone being
 * able to tell. Two hosts get the same scene and the same changes; one skips steps when still, the
 * other has StepsWhenStill set and serves as the yardstick. Run drives a host frame by frame, lets
 * Change alter the world, has Write note the state of the balls, and counts world steps around the
 * change. The two traces must then agree bit for bit.
 */
using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using static Pelkorn.Platform.Tests.Physics.PhysicsScene;

namespace Pelkorn.Platform.Tests.Physics;

public sealed class StillWorldTests
{
    /// <summary>
    /// The frames must keep this order: the change falls in a world long still, the catch comes
    /// while a released ball is in flight, and the release comes last. That leaves 101 frames in
    /// which a difference stored up earlier can show.
    /// </summary>
    private const int ChangeFrame = 20;
    private const int CatchFrame = 35;
    private const int ReleaseFrame = 60;
    private const int Frames = 160;

    private static readonly Vector3 Spot = new(0, 1, 0);
    /// <summary>
    /// Names the trace looks for. The last two balls exist only in the cases that add them, so each
    /// lookup has to allow for null.
    /// </summary>
    private static readonly string[] Balls = ["Held", "Resting", "Dropped", "Added"];

    [Fact]
    public void A_world_whose_every_body_is_held_still_steps_once_then_not_until_a_body_is_released()
    {
        using var skipping = Host(HeldBalls);
        using var stepping = Host(HeldBalls);
        stepping.Engine.Physics.StepsWhenStill = true;
        foreach (var host in (ReadOnlySpan<HeadlessHost>)[skipping, stepping])
        {
            host.RunFrames(100);
            host.Engine.Find("Held")!.Body().LockAll = false;
            // Gravity takes hold from the second step of a released body, as in the world's own steps.
            host.RunFrames(2);
        }

        // One step for the first frame and two after the release, against 100 + 2 in the world
        // that steps in each frame.
        Assert.Equal(3, skipping.Engine.Physics.WorldSteps);
        Assert.Equal(102, stepping.Engine.Physics.WorldSteps);
        Assert.Equal(stepping.Engine.Find("Held")!.Transform.Position, skipping.Engine.Find("Held")!.Transform.Position);
        // Guards against both worlds agreeing only because neither ball ever moved.
        Assert.True(skipping.Engine.Find("Held")!.Transform.Position.Y < Spot.Y);
    }

    /// <summary>
    /// The flag tells whether the change must wake the world in its own frame. Changes to a body
    /// that stays held must not, even when they move it.
    /// </summary>
    [Theory]
    [InlineData("released", true)]
    [InlineData("released with a velocity", true)]
    [InlineData("released and pushed", true)]
    [InlineData("released, then caught and put back on its spot", true)]
    [InlineData("the resting one released", true)]
    [InlineData("a new ball dropped in", true)]
    [InlineData("pushed while held", false)]
    [InlineData("given a velocity while held", false)]
    [InlineData("moved while held", false)]
    [InlineData("moved into the trigger wall while held", false)]
    [InlineData("a held ball added", false)]
    public void A_change_to_a_still_world_shows_on_the_step_and_in_the_way_it_would_if_the_world_were_stepped_every_time(string change, bool moves)
    {
        using var skipping = Host(HeldBalls);
        using var stepping = Host(HeldBalls);
        stepping.Engine.Physics.StepsWhenStill = true;

        var skipped = Run(skipping, change);
        var stepped = Run(stepping, change);

        // Trace lines carry the frame number, so the first unequal line tells when the worlds
        // parted.
        Assert.Equal(stepped.Trace, skipped.Trace);
        Assert.Equal(Frames, stepping.Engine.Physics.WorldSteps);
        // Before the change only the first step ran; the change itself is stepped at once if it moves anything.
        Assert.Equal(1, skipped.StepsBefore);
        // The still world took one step in frame 1; a waking change adds exactly one more in its
        // own frame.
        Assert.Equal(moves ? 2 : 1, skipped.StepsJustAfter);
    }

    /// <summary>A ball held a metre up, another held resting on the ground, and a trigger wall ahead of them.</summary>
    private static void HeldBalls(Engine engine)
    {
        // Both hosts must be filled by this one method, as any difference in the scene would show
        // up as a difference in the trace.
        Ground(engine);
        Wall(engine, z: 3);
        Ball(engine, Spot, "Held").Body().LockAll = true;
        Ball(engine, new Vector3(1, BallRadius, 0), "Resting").Body().LockAll = true;
    }

    /// <summary>
    /// Counts steps just before the change, thus over frames 1 to 19, and again right after frame
    /// 20. The change is made before the frame runs, so that frame's step is the first that can
    /// answer it.
    /// </summary>
    private static (List<string> Trace, long StepsBefore, long StepsJustAfter) Run(HeadlessHost host, string change)
    {
        var trace = new List<string>();
        long before = 0;
        long justAfter = 0;
        for (var frame = 1; frame <= Frames; frame++)
        {
            if (frame == ChangeFrame)
            {
                before = host.Engine.Physics.WorldSteps;
            }
            Change(host.Engine, change, frame);
            host.RunFrames(1);
            if (frame == ChangeFrame)
            {
                justAfter = host.Engine.Physics.WorldSteps;
            }
            Write(host.Engine, frame, trace);
        }
        // Contacts and exits are written after the last frame, from what the balls' recorders
        // gathered over the whole run, each with its step number.
        foreach (var name in Balls)
        {
            if (host.Engine.Find(name) is { } ball)
            {
                trace.AddRange(ball.Record().Contacts.Select(c => $"{name} touched {c.Contact.Other.Name} at {c.Step}: {Bits(c.Contact.RelativeVelocity)} {Bits(c.Contact.Point)}"));
                trace.AddRange(ball.Record().Exits.Select(e => $"{name} left {e.Other.SceneObject.Name} at {e.Step}"));
            }
        }
        return (trace, before, justAfter);
    }

    /// <summary>What the test does to the world before the frame; at <see cref="ReleaseFrame"/> every ball is let go, the held one towards the wall.</summary>
    private static void Change(Engine engine, string change, int frame)
    {
        var held = engine.Find("Held")!;
        var body = held.Body();
        // The guards make each case act in a single frame; in the others no case matches and
        // nothing is done. A misspelt change would also match nothing, leaving just the release to
        // be tested.
        switch (change)
        {
            case "released" when frame == ChangeFrame:
                body.LockAll = false;
                break;
            // The guard covers both names. The caught ball starts like the plain one and, at
            // CatchFrame, falls through to the next case.
            case "released with a velocity" or "released, then caught and put back on its spot" when frame == ChangeFrame:
                // The lock has to go first, because a locked body drops a velocity it is given.
                body.LockAll = false;
                body.Velocity = new Vector3(1, 3, -2);
                body.AngularVelocity = new Vector3(0, 4, 1);
                break;
            case "released, then caught and put back on its spot" when frame == CatchFrame:
                body.LockAll = true;
                held.Transform.Position = Spot;
                // Tilted on purpose, so the ball is back on its spot but not in the pose it had
                // when the world first fell still.
                held.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
                break;
            case "released and pushed" when frame == ChangeFrame:
                body.LockAll = false;
                body.AddForce(new Vector3(0, 150, -100));
                body.AddTorque(new Vector3(0.02f, 0, 0.01f));
                break;
            case "the resting one released" when frame == ChangeFrame:
                engine.Find("Resting")!.Body().LockAll = false;
                break;
            case "a new ball dropped in" when frame == ChangeFrame:
                // Just 0.05 to the side of the held resting ball, so it comes down on that ball
                // off its centre.
                Ball(engine, new Vector3(1.05f, 1, 0), "Dropped");
                break;
            case "pushed while held" when frame == ChangeFrame:
                body.AddForce(new Vector3(0, 150, -100));
                break;
            case "given a velocity while held" when frame == ChangeFrame:
                body.Velocity = new Vector3(1, 3, -2);
                break;
            case "moved while held" when frame == ChangeFrame:
                held.Transform.Position = new Vector3(-1, 2, -1);
                held.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
                break;
            case "moved into the trigger wall while held" when frame == ChangeFrame:
                held.Transform.Position = new Vector3(0, 1, 3);
                break;
            case "a held ball added" when frame == ChangeFrame:
                Ball(engine, new Vector3(-1, 0.5f, 0), "Added").Body().LockAll = true;
                break;
        }
        // From here on the worlds move in each case, so a push, velocity or move that was treated
        // differently while held comes to light in the flight.
        if (frame == ReleaseFrame)
        {
            foreach (var name in Balls)
            {
                // Balls that are absent or already free fail the pattern and are left alone.
                if (engine.Find(name)?.Body() is { LockAll: true } locked)
                {
                    locked.LockAll = false;
                }
            }
            // Set after the unlocking, for the reason above, and in each case, replacing whatever
            // speed the held ball had. From z = 0 it reaches the wall at z = 3 in about 19 steps.
            body.Velocity = new Vector3(0, 2, 8);
        }
    }

    private static void Write(Engine engine, int frame, List<string> trace)
    {
        foreach (var name in Balls)
        {
            if (engine.Find(name) is { } ball)
            {
                // The quaternion is split into a vector and W, as Bits takes only vectors and
                // single floats.
                var rotation = ball.Transform.Rotation;
                trace.Add($"{frame} {name} {Bits(ball.Transform.Position)} {Bits(new Vector3(rotation.X, rotation.Y, rotation.Z))} {Bits(rotation.W)} {Bits(ball.Body().Velocity)} {Bits(ball.Body().AngularVelocity)}");
            }
        }
    }

    private static string Bits(Vector3 value) => $"{Bits(value.X)},{Bits(value.Y)},{Bits(value.Z)}";

    /// <summary>
    /// Hexadecimal of the raw bits, so 1 becomes 3F800000. Rounding cannot hide a difference, and 0
    /// and -0 are told apart.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8");
}
