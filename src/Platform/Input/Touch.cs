using System.Numerics;

namespace Pelkorn.Platform.Input;

/// <summary>One finger on the screen this frame, in screen points (origin bottom-left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
