using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform;

// The frame: its phases in the order every behaviour can rely on.
public sealed partial class Engine
{
    private float _fixedStepBacklog;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        MakeCurrent();
        // Input is read by the host before this call; kept as it came, before the interface takes any of it, so
        // that a replay hands the interface the same presses.
        RecordFrame(realSeconds);
        NoteInput();
        Time.BeginFrame(realSeconds);
        RunPosted();
        RunPendingStarts();
        // Buttons and fields hear the pointer and keys before the game's own hooks read them.
        UI.HandleInput(Input);
        RunFixedSteps();
        RunHooks(_frameHooks, static (b, _) => b.OnFrame(), nameof(Behaviour.OnFrame));
        Sequences.ResumeDue();
        // After the sequences, so that a parameter a sequence set this frame already shows.
        Animators.Advance(Time);
        RunHooks(_lateFrameHooks, static (b, _) => b.OnLateFrame(), nameof(Behaviour.OnLateFrame));
        ApplyDelayedDestruction();
        Compact();
        ApplySceneChange();
        // Drawing is the host's, after this call.
    }

    private void RunPendingStarts()
    {
        // Behaviours that come alive during a start hook wait for the next frame.
        var count = _pendingStarts.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _pendingStarts[i];
            behaviour.StartPending = false;
            if (!behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.Started = true;
                Guard(behaviour, static (b, _) => b.OnStart(), false, nameof(Behaviour.OnStart));
            }
        }
        _pendingStarts.RemoveRange(0, count);
    }

    private void RunFixedSteps()
    {
        _fixedStepBacklog += Time.FrameDeltaTime;
        // A hair of tolerance keeps float rounding from dropping a step that is due.
        while (_fixedStepBacklog >= Timing.Time.FixedStep - 1e-6f)
        {
            _fixedStepBacklog -= Timing.Time.FixedStep;
            Time.BeginFixedStep();
            RunHooks(_fixedStepHooks, static (b, _) => b.OnFixedStep(), nameof(Behaviour.OnFixedStep));
            Physics.Step(Timing.Time.FixedStep);
            RunPhysicsCallbacks();
            Time.EndFixedStep();
        }
    }

    private void RunPhysicsCallbacks()
    {
        var contacts = Physics.ContactStarts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var (target, contact) = contacts[i];
            CallBehaviours(target, static (b, c) => b.OnContactStart(c), contact, nameof(Behaviour.OnContactStart));
        }
        var exits = Physics.TriggerExits;
        for (var i = 0; i < exits.Count; i++)
        {
            var (target, other) = exits[i];
            CallBehaviours(target, static (b, o) => b.OnTriggerExit(o), other, nameof(Behaviour.OnTriggerExit));
        }
    }

    /// <summary>Calls the hook on each active behaviour of the object; one that an earlier callback destroyed hears nothing.</summary>
    private void CallBehaviours<T>(SceneObject target, Action<Behaviour, T> hook, T argument, string name)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                Guard(behaviour, hook, argument, name);
            }
        }
    }

    private void RunHooks(List<Behaviour> hooks, Action<Behaviour, bool> hook, string name)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            var behaviour = hooks[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                Guard(behaviour, hook, false, name);
            }
        }
    }
}
