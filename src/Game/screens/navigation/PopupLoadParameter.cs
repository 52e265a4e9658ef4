using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>Sent with the popup's name and "_Load" once the popup is made and bound, before it is revealed.</summary>
public sealed class PopupLoadParameter
{
    public required NavigationScript NavigateSender { get; set; }

    /// <summary>The root of the new popup.</summary>
    public required SceneObject Popup { get; set; }
}
