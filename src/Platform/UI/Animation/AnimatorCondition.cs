namespace Pelkorn.Platform.UI.Animation;

/// <summary>A test of one parameter: a trigger that is set, or a bool with the given value.</summary>
internal readonly record struct AnimatorCondition(int Parameter, bool Value);
