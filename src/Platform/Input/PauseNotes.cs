namespace Pelkorn.Platform.Input;

/// <summary>Folds the pauses and resumes told between two frames into the one note a frame carries.</summary>
public static class PauseNotes
{
    public static PauseNote Add(PauseNote note, bool paused) => (note, paused) switch
    {
        (PauseNote.None, true) => PauseNote.Paused,
        (PauseNote.None, false) => PauseNote.Resumed,
        (PauseNote.Paused or PauseNote.ResumedThenPaused, false) => PauseNote.PausedThenResumed,
        (PauseNote.Resumed or PauseNote.PausedThenResumed, true) => PauseNote.ResumedThenPaused,
        // The hosts tell a pause only when it changes, so the same one twice running does not come.
        _ => note,
    };

    /// <summary>The pauses of the note, in the order they were told.</summary>
    public static void Replay(PauseNote note, Action<bool> notify)
    {
        switch (note)
        {
            case PauseNote.Paused:
                notify(true);
                break;
            case PauseNote.Resumed:
                notify(false);
                break;
            case PauseNote.PausedThenResumed:
                notify(true);
                notify(false);
                break;
            case PauseNote.ResumedThenPaused:
                notify(false);
                notify(true);
                break;
        }
    }
}
