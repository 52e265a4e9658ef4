using System.Numerics;
using Pelkorn.Game.Kick;

namespace Pelkorn.Game.Replays;

/// <summary>One kick of a kept match: the spot its ball stood on and the ball's flight from the kick on.</summary>
public sealed record KeptKick(Vector3 Spot, FlightPath Flight);
