namespace Pelkorn.Game.Screens;

/// <summary>Sent with a button's name and "_Click" when a button the controller has no action for is clicked.</summary>
public sealed class ButtonClickParameter
{
    public required NavigationScript NavigateSender { get; set; }
}
