using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The daily challenge's share button on its result, between the figures and the way on, with the note that says the line was copied.</summary>
public static class DailyShareLayout
{
    public static void Add(SceneObject root, UiAssets ui)
    {
        Appears(Say(TextButton(root, DailyResultEvents.ShareButton, "", ui, Middle, new Vector2(-80, -150), new Vector2(220, 56), Calm), "SHARE", "PARTAGER"));
        Slides(Label(root, DailyResultEvents.ShareNote, "", 30, Middle, new Vector2(140, -150), new Vector2(200, 48)));
    }
}
