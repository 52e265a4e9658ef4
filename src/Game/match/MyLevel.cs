using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Match;

/// <summary>
/// The game scene's bootstrap: at creation, before any behaviour's first frame, it makes the match of the
/// scene's mode, gives it the mode's high score and publishes it for the ball, the HUD and the popups.
/// </summary>
public sealed class MyLevel : Behaviour
{
    /// <summary>The running match; it stays readable after its scene is left, until the next game scene replaces it.</summary>
    public static Gameplay Instance { get; set; } = null!;

    /// <summary>The mode of the running match.</summary>
    public static ModeType GameType { get; private set; }

    /// <summary>The mode this scene plays.</summary>
    public ModeType Type { get; set; }

    /// <summary>The object handed to the match as the target of its messages.</summary>
    public SceneObject? Specific { get; set; }

    protected override void OnCreate()
    {
        var mode = Type;
        if (!Enum.IsDefined(mode))
        {
            // Playing Arcade keeps the profile free of a record it could not store.
            Engine.Log.Write($"The scene's mode {(int)mode} is none of the game's; Arcade is played");
            mode = ModeType.Arcade;
        }
        var target = Specific ?? throw new InvalidOperationException($"The level on '{SceneObject.Name}' has no Specific object for the match's messages.");
        GameType = mode;
        Instance = mode switch
        {
            ModeType.Precision => new PrecisionGameplay(target),
            ModeType.TimeAttack => new TimeAttackGameplay(target),
            _ => new ArcadeGameplay(target),
        };
        Instance.HighScore = MyGame.Controller.MyPlayerManager.GetMode(GameType).HighScore;
    }
}
