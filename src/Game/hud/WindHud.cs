using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Hud;

/// <summary>
/// The wind on the current ball: the right-hand indicator for a wind to the right, the left-hand one for a wind
/// to the left, the still-air one for none, and its strength as a number. It touches its objects only when the
/// wind has changed.
/// </summary>
public sealed class WindHud : Behaviour
{
    public const string RightName = "CanvasRight";
    public const string LeftName = "CanvasLeft";
    public const string StillName = "CanvasNull";
    public const string TextName = "windText";

    // No wind is ever this strong, so the first frame always shows the wind.
    private const int NotShownYet = 9999;

    // Kept and refilled, so that a change of wind costs only the number's text.
    private readonly Dictionary<string, bool> _visibility = new() { [RightName] = false, [LeftName] = false, [StillName] = true };
    private readonly Dictionary<string, string> _texts = new() { [TextName] = "" };
    private int _wind = NotShownYet;

    protected override void OnFrame()
    {
        if (MyLevel.Instance is not { WindForce: var w } || w == _wind)
        {
            return;
        }
        _wind = w;
        _visibility[RightName] = w > 0;
        _visibility[LeftName] = w < 0;
        _visibility[StillName] = w == 0;
        _texts[TextName] = Math.Abs(w).ToString(CultureInfo.InvariantCulture);
        NavigationHelper.SetVisibility(Transform, _visibility);
        NavigationHelper.SetText(Transform, _texts);
    }
}
