using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Platform;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Hud;

/// <summary>What the player sees of the kicking hint in the running scene: whether the hand shows, and where its fingertip is on the screen.</summary>
public sealed class KickHintView(Engine engine)
{
    public bool Shown => Hand is { IsActiveAndEnabled: true } hand && hand.DrawColor.A > 0;

    /// <summary>In screen pixels from the bottom-left corner.</summary>
    public Vector2 Fingertip
    {
        get
        {
            var rect = Hand!.ScreenRect;
            return rect.Min + UiAssets.HandTip * rect.Size;
        }
    }

    /// <summary>The hand's picture on the screen.</summary>
    public Rect HandRect => Hand!.ScreenRect;

    /// <summary>Where the waiting ball's centre shows.</summary>
    public Vector2 Ball => OnScreen(engine.FindWithTag(BallScript.BallTag)!.Transform.Position);

    /// <summary>Where the middle of the crossbar shows.</summary>
    public Vector2 Crossbar => OnScreen(engine.FindWithTag(BallScript.GoalTag)!.Transform.Position + new Vector3(0f, Match.GoalSize.BarHeight, 0f));

    private Image? Hand => engine.Find(KickHint.HandName)?.GetComponent<Image>();

    private Vector2 OnScreen(Vector3 world)
    {
        var screen = engine.FindWithTag(CameraScript.MainCameraTag)!.GetComponent<Camera>()!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
