using System.Collections;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Game.Kick;

public static class SequenceHelper
{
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
