namespace Pelkorn.Platform.UI.Animation;

/// <summary>At this time of the clip, the method of this name is called on the animator's object, with the argument if any.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);
