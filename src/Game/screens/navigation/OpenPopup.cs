using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>Opens a popup of the scene's navigation when the button it sits on is clicked, in place of any popup on screen: the way to the "Name" popup and to the settings.</summary>
public sealed class OpenPopup : Behaviour
{
    public required string PopupName { get; init; }

    protected override void OnCreate()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' opens a popup but is no button.");
        button.OnClick += () => NavigationScript.Instance?.ReplacePopup(PopupName);
    }
}
