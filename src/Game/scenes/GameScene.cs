using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Rendering;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// A match scene: the pitch in its stadium, the posts at the origin with the goal's volume across their plane,
/// the ball on its tee with its shadow, trail and wind arrow, the camera behind it and the match of the scene's mode.
/// </summary>
public static class GameScene
{
    public const string Arcade = "Game_Arcade";
    public const string Precision = "Game_Precision";
    public const string TimeAttack = "Game_Timeattack";
    public const string Daily = "Game_Daily";

    /// <summary>The object that holds the match's bootstrap.</summary>
    public const string LevelName = "Level";

    public static bool IsGameScene(string name) => name is Arcade or Precision or TimeAttack or Daily;

    // Top face at y = 0, from 40 m behind the posts to 300 m in front of them: past every spot and past where
    // the hardest kick the wrong way can land, so every ball comes down on grass.
    public static readonly Vector3 GroundSize = new(200f, 1f, 340f);
    public static readonly Vector3 GroundPosition = new(0, -0.5f, -130f);

    // The ball. A force of 500 to 600 acts on it for one 0.02 s step, so its launch speed is 10 to 12 divided by
    // its mass. The longest kick the levels draw is about 61 m (50 out, 35 across); at 30 degrees the ball must
    // leave at 27.5 m/s or more to clear the bar there, so the mass must stay under 0.36 kg. At 0.32 kg the
    // weakest kick leaves at 31 m/s and still clears the bar from the farthest corner with a margin for the
    // air's drag, while the strongest (37.5 m/s) does not sail absurdly far from the near spots.
    // The wind's force (up to 2) then bends a 50 m kick by several metres: enough to make the player aim off,
    // not so much that the posts are out of reach.
    public const float BallMass = 0.32f;
    public const float BallRadius = 0.11f;
    public const float BallDrag = 0.05f;
    public const float BallSpinDrag = 0.5f;
    public const float BallMaxSpin = 25f;

    public static void Build(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui, ModeType mode) =>
        Build(engine, sounds, visuals, ui, mode, daily: false);

    /// <summary>The daily challenge: Precision's scoring and HUD over the day's balls; it leads back to the challenge's panel.</summary>
    public static void BuildDaily(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui) =>
        Build(engine, sounds, visuals, ui, ModeType.Precision, daily: true);

    private static void Build(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui, ModeType mode, bool daily)
    {
        SceneParts.AddApplication(engine, sounds);
        SceneParts.AddClipBank(engine, sounds);
        SceneParts.AddServiceScreens(engine, ui);
        SceneParts.AddScreenshotKey(engine, ui);
        Scenery.Add(engine, visuals);
        AddGround(engine, visuals);
        AddPosts(engine, visuals);
        AddBall(engine, sounds, visuals);
        AddBallHelpers(engine, visuals);
        AddCamera(engine);
        var specific = engine.CreateObject("Specific");
        var level = engine.CreateObject(LevelName).Add(new MyLevel { Type = mode, Specific = specific, Daily = daily });
        AddScreens(engine, ui, mode, specific, level, daily);
        AdvertParts.AddPub(engine, displayInter: false);
    }

    /// <summary>
    /// The HUD, the pause and result popups, the banner, the first-run rules, the notice of an unlocked achievement and the kicking hint. The navigation comes before the
    /// rules' script, which asks it to show the HUD as soon as it is made.
    /// </summary>
    private static void AddScreens(Engine engine, UiAssets ui, ModeType mode, SceneObject specific, MyLevel level, bool daily)
    {
        specific.Add(mode switch
        {
            _ when daily => new DailyResultEvents(),
            ModeType.Precision => (Behaviour)new PrecisionResultEvents(),
            ModeType.TimeAttack => new TimeAttackResultEvents(),
            _ => new ArcadeResultEvents(),
        });
        specific.Add(new SettingsEvents());
        specific.Add(new SightEvents());
        HudLayout.AddBanner(specific);
        var navigation = engine.CreateObject("Navigation");
        navigation.Tag = Gameplay.NavigationTag;
        navigation.Add(new NavigationScript
        {
            Type = NavigationType.Game,
            Popups = Popups(ui, daily),
            PanelTemplate = HudLayout.HudPanel(ui, mode),
            SceneParent = daily ? MenuScenes.DailyChallenge : MenuScenes.Mode,
            SceneEnfant = daily ? MenuScenes.DailyChallenge : MenuScenes.Mode,
            ShowPanelOnStart = false,
            SpecificObject = specific,
            Level = level,
        });
        engine.CreateObject("Help").Add(new HelpScript { HelperTemplate = FirstRunLayout.FirstRunHelp(ui) });
        AchievementToast.Add(engine, ui);
        KickHint.Add(engine, ui);
        SwipeTrace.Add(engine, ui);
        KeyboardAimGauge.Add(engine, ui);
    }

    private static NamedTemplates[] Popups(UiAssets ui, bool daily) =>
    [
        Named(PauseLayout.Popup(ui)),
        Named(SettingsScreen.Popup(ui)),
        Named(ControlsScreen.Popup(ui)),
        Named(SightScreen.Popup(ui)),
        Named(ResultLayout.Popup("Win", ui, "Well played!", "Bien joué !", share: daily)),
        Named(ResultLayout.Popup("Highscore", ui, "New high score!", "Nouveau record !", share: daily)),
        ReplayLayout.Bar(ui),
        Named(QuestionLayout.Popup(NavigationScript.LeaveMatchPopup, ui, "Leave this match?", "Quitter la partie ?", "LeaveButton", "YES", "OUI")),
        LoadingOverlay.Popup(),
    ];

    /// <summary>The ground tagged "Ground": its collider with its top at y = 0, and the grass on it.</summary>
    public static void AddGround(Engine engine, VisualAssets visuals)
    {
        var ground = engine.CreateObject("Ground");
        ground.Tag = BallScript.GroundTag;
        ground.Transform.Position = GroundPosition;
        ground.Add(new BoxCollider { Size = GroundSize, Friction = 0.8f, Bounciness = 0.4f });
        Scenery.AddGrass(ground, visuals);
    }

    /// <summary>The posts at the world origin, tagged "Goal", with their colliders and the goal's volume.</summary>
    public static void AddPosts(Engine engine, VisualAssets visuals)
    {
        var goal = engine.CreateObject("Goal");
        goal.Tag = BallScript.GoalTag;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var upright = Part(goal, side < 0 ? "LeftUpright" : "RightUpright", new Vector3(side * GoalSize.PostsHalfWidth, GoalSize.UprightHeight / 2, 0), Quaternion.Identity);
            upright.Add(new CylinderCollider { Radius = GoalSize.UprightRadius, Height = GoalSize.UprightHeight, Bounciness = 0.3f });
            upright.Add(new MeshRenderer { Mesh = visuals.Upright, Material = visuals.PostMaterial });
            var padding = Part(goal, side < 0 ? "LeftPadding" : "RightPadding", new Vector3(side * GoalSize.PostsHalfWidth, GoalSize.PaddingHeight / 2, 0), Quaternion.Identity);
            padding.Add(new CylinderCollider { Radius = GoalSize.PaddingRadius, Height = GoalSize.PaddingHeight, Bounciness = 0.1f });
            padding.Add(new MeshRenderer { Mesh = visuals.Padding, Material = visuals.PaddingMaterial });
        }
        var crossbar = Part(goal, "Crossbar", new Vector3(0, GoalSize.BarHeight, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        crossbar.Add(new CylinderCollider { Radius = GoalSize.CrossbarRadius, Height = GoalSize.CrossbarLength, Bounciness = 0.3f });
        crossbar.Add(new MeshRenderer { Mesh = visuals.Crossbar, Material = visuals.PostMaterial });
        Part(goal, "GoalVolume", GoalSize.VolumePosition, Quaternion.Identity)
            .Add(new BoxCollider { Size = GoalSize.VolumeSize, IsTrigger = true });
    }

    private static void AddBall(Engine engine, SoundAssets sounds, VisualAssets visuals)
    {
        var ball = engine.CreateObject("Ball");
        ball.Tag = BallScript.BallTag;
        ball.Transform.Position = new Vector3(0, 0.3f, -25f);
        ball.Add(new SphereCollider { Radius = BallRadius, Friction = 0.6f, Bounciness = 0.5f });
        ball.Add(new RigidBody
        {
            Mass = BallMass,
            LinearDamping = BallDrag,
            AngularDamping = BallSpinDrag,
            MaxAngularVelocity = BallMaxSpin,
            LockAll = true,
        });
        ball.Add(new AudioSource { Clip = sounds.Kick });
        ball.Add(new BallScript { ImpactPointOK = Markers.ImpactPointOK(visuals), ImpactPointKO = Markers.ImpactPointKO(visuals) });
        ball.Add(new MeshRenderer { Mesh = visuals.Ball, Material = visuals.BallMaterial });
    }

    /// <summary>What the ball waits on, and what helps the player read it: its shadow, its trail in flight, the wind it will meet and the best match's kick beside it.</summary>
    private static void AddBallHelpers(Engine engine, VisualAssets visuals)
    {
        var tee = Scenery.Show(engine, "KickingTee", visuals.Tee, visuals.TeeMaterial, Vector3.Zero, Quaternion.Identity);
        tee.AddComponent<KickingTee>();
        var shadow = Scenery.Show(engine, "BallShadow", visuals.Shadow, visuals.ShadowMaterial, Vector3.Zero, Quaternion.Identity);
        shadow.AddComponent<BallShadow>();
        var trail = Scenery.Show(engine, "BallTrail", RibbonMesh.Create(BallTrail.MaxPoints), visuals.GlowMaterial, Vector3.Zero, Quaternion.Identity);
        trail.AddComponent<BallTrail>();
        var wind = Scenery.Show(engine, "WindIndicator", ArrowMesh.Create(WindIndicator.BaseLength), visuals.GlowMaterial, Vector3.Zero, Quaternion.Identity);
        wind.AddComponent<WindIndicator>();
        KickReplay.Add(engine, visuals);
        GhostBall.Add(engine, visuals);
    }

    private static void AddCamera(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = CameraScript.MainCameraTag;
        // The camera stands 1.7 above the ball looking almost level: a view 66 degrees high keeps the ball (about
        // 30 degrees below the middle) in the bottom of the picture; the near plane is close enough for it at 3 m.
        camera.Add(new Camera { FieldOfView = 66f, NearClip = 0.1f, FarClip = 600f, Background = Scenery.Horizon });
        camera.AddComponent<CameraScript>();
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var part = parent.Engine.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        return part;
    }
}
