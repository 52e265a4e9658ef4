using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform;

// The frame: its phases in the order every behaviour can rely on.
public sealed partial class Engine
{
    private float _fixedStepBacklog;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        // Input is read by the host before this call.
        RunPosted();
        RunPendingStarts();
        RunFixedSteps();
        RunFrameHooks();
        Sequences.ResumeDue();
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
            for (var i = 0; i < _fixedStepHooks.Count; i++)
            {
                var behaviour = _fixedStepHooks[i];
                if (behaviour.Started && behaviour.IsActiveAndEnabled)
                {
                    Guard(behaviour, static (b, _) => b.OnFixedStep(), false, nameof(Behaviour.OnFixedStep));
                }
            }
            // The physics step and its contact and trigger callbacks come here.
            Time.EndFixedStep();
        }
    }

    private void RunFrameHooks()
    {
        for (var i = 0; i < _frameHooks.Count; i++)
        {
            var behaviour = _frameHooks[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                Guard(behaviour, static (b, _) => b.OnFrame(), false, nameof(Behaviour.OnFrame));
            }
        }
    }
}
