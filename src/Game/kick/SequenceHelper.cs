using System.Collections;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Game.Kick;

public static class SequenceHelper
{
    /// <summary>A sequence that lasts this many real seconds, whatever the time scale, so screens move on while a match is paused.</summary>
    public static IEnumerator WaitForRealSeconds(Time time, float seconds)
    {
        var start = time.RealTimeSinceStartup;
        while (time.RealTimeSinceStartup - start < seconds)
        {
            yield return null;
        }
    }
}
