using Pelkorn.Platform.Input;

namespace Pelkorn.Platform;

// Input: the host fills it before each frame; behaviours read it during the frame.
public sealed partial class Engine
{
    public InputState Input { get; } = new();
}
