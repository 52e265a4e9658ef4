using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>Sent with "Panel_Load" once the scene's panel is made and bound, before it is revealed.</summary>
public sealed class PanelLoadParameter
{
    public required NavigationScript NavigateSender { get; set; }

    /// <summary>The root of the panel.</summary>
    public required SceneObject Panel { get; set; }
}
