using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Platform;

// The flat user interface over the scene, and the animators that move it.
public sealed partial class Engine
{
    public UserInterface UI { get; }

    internal AnimatorRunner Animators { get; } = new();
}
