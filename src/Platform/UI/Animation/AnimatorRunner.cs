using Pelkorn.Platform.Timing;

namespace Pelkorn.Platform.UI.Animation;

/// <summary>Advances the live animators once a frame, after the timed sequences.</summary>
internal sealed class AnimatorRunner
{
    private static readonly Predicate<Animator?> IsGap = a => a is null;

    private readonly List<Animator?> _live = [];
    private bool _advancing;
    private bool _gaps;

    public void Add(Animator animator) => _live.Add(animator);

    public void Remove(Animator animator)
    {
        var index = _live.IndexOf(animator);
        if (index < 0)
        {
            return;
        }
        // An event may take an animator away mid-loop: leave a gap rather than shift the list under the loop.
        if (_advancing)
        {
            _live[index] = null;
            _gaps = true;
        }
        else
        {
            _live.RemoveAt(index);
        }
    }

    /// <summary>No live animator changes what it shows from one frame to the next.</summary>
    public bool AreSettled()
    {
        for (var i = 0; i < _live.Count; i++)
        {
            if (_live[i] is { IsSettled: false })
            {
                return false;
            }
        }
        return true;
    }

    public void Advance(Time time)
    {
        _advancing = true;
        for (var i = 0; i < _live.Count; i++)
        {
            _live[i]?.Advance(time.FrameDeltaTime, time.UnscaledDeltaTime);
        }
        _advancing = false;
        if (_gaps)
        {
            _gaps = false;
            _live.RemoveAll(IsGap);
        }
    }
}
