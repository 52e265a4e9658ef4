using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>A fixed text in the player's language: French for French speakers, English for everyone else.</summary>
public sealed class LocalizationText : Behaviour
{
    public const string French = "fr";

    public string FrValue { get; set; } = "";

    public string EngValue { get; set; } = "";

    protected override void OnCreate() => Apply();

    /// <summary>Says the text again, in the language spoken now.</summary>
    public void Apply()
    {
        var text = GetComponent<Text>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no text to fill in.");
        text.Content = Engine.SystemLanguage == French ? FrValue : EngValue;
    }
}
