using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Names the mode chosen in the menus, in the player's language, on the text beside it: the screens about one
/// mode say which one they are about.
/// </summary>
public sealed class ModeName : Behaviour
{
    public static string Of(ModeType mode, bool french) => mode switch
    {
        ModeType.Arcade => "ARCADE",
        ModeType.Precision => french ? "PRÉCISION" : "PRECISION",
        ModeType.TimeAttack => french ? "CONTRE LA MONTRE" : "TIME ATTACK",
        _ => "",
    };

    protected override void OnCreate()
    {
        var text = GetComponent<Text>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no text to fill in.");
        text.Content = Of(MyGame.Controller.MyPlayerManager.player!.Mode, Engine.SystemLanguage == LocalizationText.French);
    }
}
