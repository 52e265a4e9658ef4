namespace Pelkorn.Platform.Audio;

/// <summary>One sound started on a device: which object's source, which clip, and how.</summary>
public readonly record struct AudioPlay(string Source, string Clip, float Pitch, float Volume, bool Loop, bool Once);
