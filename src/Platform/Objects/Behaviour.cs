using System.Collections;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Platform.Objects;

/// <summary>
/// A component with the game's hooks. The engine calls only the hooks a behaviour type overrides,
/// so an empty hook costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    internal bool StartPending { get; set; }

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it then belongs to this behaviour and ends with its object.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Once, before the behaviour's first frame.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every frame, after the fixed steps.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>
    /// Every frame, after the sequences and the animations: for what follows something they may have moved this
    /// frame, so that it is drawn where that thing now is.
    /// </summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Every fixed step, before the physics step.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>After the physics step in which this object's body began to touch another.</summary>
    protected internal virtual void OnContactStart(Contact contact)
    {
    }

    /// <summary>After the physics step in which a body left a trigger volume; the volume's object hears of it too, given the body's collider.</summary>
    protected internal virtual void OnTriggerExit(Collider trigger)
    {
    }

    /// <summary>When the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
