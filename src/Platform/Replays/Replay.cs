using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.Replays;

/// <summary>A recorded run: where it began and what each of its frames was handed.</summary>
public sealed record Replay(ReplayStart Start, IReadOnlyList<FrameInput> Frames);
