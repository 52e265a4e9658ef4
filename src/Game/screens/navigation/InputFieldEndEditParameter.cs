using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>Sent with an input field's name and "_EndEdit" when the player has finished editing it.</summary>
public sealed class InputFieldEndEditParameter
{
    public required NavigationScript NavigateSender { get; set; }

    /// <summary>The field whose editing ended; its content is the text the player left in it.</summary>
    public required InputField Sender { get; set; }
}
