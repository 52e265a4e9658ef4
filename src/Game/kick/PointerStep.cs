using System.Numerics;

namespace Pelkorn.Game.Kick;

/// <summary>One frame of a drag as the mouse gives it: where the pointer is, and whether the button went down or up.</summary>
public readonly record struct PointerStep(Vector2 Position, bool Down, bool Up);
