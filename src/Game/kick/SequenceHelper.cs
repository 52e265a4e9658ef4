using System.Collections;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Game.Kick;

public static class SequenceHelper
{
    /// <summary>
    /// The next frame, as a wait on the game clock: it resumes when a frame would, but a loop that only follows
    /// the game clock says so, and a paused game may rest while it waits.
    /// </summary>
    public static readonly WaitSeconds NextGameFrame = new(0f);

    /// <summary>A sequence that lasts this many real seconds, whatever the time scale, so screens move on while a match is paused.</summary>
    public static IEnumerator WaitForRealSeconds(float seconds)
    {
        if (seconds > 0)
        {
            yield return new WaitRealSeconds(seconds);
        }
    }

    /// <summary>Like <see cref="WaitForRealSeconds"/>, for a wait that shows nothing (a retry): a resting game sleeps until it is due.</summary>
    public static IEnumerator WaitInBackground(float seconds)
    {
        if (seconds > 0)
        {
            yield return new WaitRealSeconds(seconds) { InBackground = true };
        }
    }
}
