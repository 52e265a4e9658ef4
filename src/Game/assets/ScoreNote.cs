namespace Pelkorn.Game.Assets;

/// <summary>One note of a tune: its pitch in semitones from the A at 440 Hz, and where it starts and how long it lasts, in eighth notes.</summary>
internal readonly record struct ScoreNote(int Semitone, int Start, int Length);
