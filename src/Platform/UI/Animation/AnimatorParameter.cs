namespace Pelkorn.Platform.UI.Animation;

/// <summary>A named value that transitions test; <see cref="Default"/> is a bool's value when an animator starts.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool Default);
