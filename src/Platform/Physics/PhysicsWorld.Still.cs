namespace Pelkorn.Platform.Physics;

// A world in which every body is held still, a ball locked on its spot, is not stepped: the step would move
// nothing, since held bodies do not integrate, and begin no touch, since the world makes no contact between two
// bodies that do not move. What the step would still have changed is kept up here, so that the world stands
// exactly as if stepped and the first step in which anything moves gives the same results to the last bit.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Whether no body can move in this step. The bodies are asked afresh every step, so the first step after code
    /// releases a body or adds one that is not held is stepped in full. Deactivation is off, so no body sleeps:
    /// every body is either held still or free to move.
    /// </summary>
    private bool NothingCanMove()
    {
        // The world's first step also fixes the step length its broad phase sizes later bodies' bounds with.
        if (StepsWhenStill || WorldSteps == 0)
        {
            return false;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (!_bodies[i].LockAll)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The broad phase's upkeep, all that a step with nothing moving changes that counts later: the tree
    /// re-sorts a few of its leaves and prunes stale pairs on cursors that advance each step, and the pairs it
    /// keeps decide the order in which later contacts are found. The bodies' rest timers are left as they are:
    /// with deactivation off they decide nothing, and a body that is released starts its timer over.
    /// </summary>
    private void KeepBroadPhase(float step) => _world.DynamicTree.Update(multiThread: false, step);
}
