using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Audio;

/// <summary>A sound effect a scene can play by name.</summary>
public readonly record struct NamedClip(string name, AudioClip clip);
