using Pelkorn.Game.Audio;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Profile;

/// <summary>
/// The application controller: one for the whole run of its engine, found through <see cref="Controller"/>. It owns
/// the player's profile and the sound switches; copies brought by later loads of the first scene remove themselves.
/// </summary>
public sealed class MyGame : Behaviour
{
    /// <summary>
    /// The live controller of the engine the game runs in. Everything that reaches the profile or the switches goes
    /// through it; it is kept by its engine, so it goes with it and a second engine has its own.
    /// </summary>
    public static MyGame Controller => Engine.Current?.Services.Find<MyGame>()!;

    public PlayerManager MyPlayerManager { get; private set; } = null!;

    public SoundManager MySoundManager { get; private set; } = null!;

    public GameSettings MySettings { get; private set; } = null!;

    public ControlSettings MyControls { get; private set; } = null!;

    public ScoreOutbox MyScoreOutbox { get; private set; } = null!;

    public DailyOutbox MyDailyOutbox { get; private set; } = null!;

    /// <summary>Raised when the player opens the developer's page of other games.</summary>
    public event Action? OnMore;

    /// <summary>Raised when the player opens the rating page.</summary>
    public event Action? OnRate;

    public void More() => OnMore?.Invoke();

    public void Rate() => OnRate?.Invoke();

    public void InitObject()
    {
        Configuration.Load(Engine);
        MyPlayerManager = new PlayerManager(Engine.Preferences, Engine.Log);
        MySoundManager = new SoundManager(Engine.Preferences);
        MyPlayerManager.Load();
        MySoundManager.Load();
        MySettings = new GameSettings(Engine);
        MyControls = new ControlSettings(Engine);
        MyScoreOutbox = new ScoreOutbox(this, Engine.Preferences, MyPlayerManager);
        MyDailyOutbox = new DailyOutbox(this, Engine.Preferences);
        // Once the settings file has said which identifiers are in force.
        if (Engine.GameService is ILocalGameService local)
        {
            local.Setup(AchievementSteps.Definitions(), () => MyPlayerManager.player?.UID ?? "", () => MyPlayerManager.player?.Name ?? "");
        }
    }

    protected override void OnCreate()
    {
        var registered = Engine.Services.Find<MyGame>();
        if (!registered.Exists())
        {
            Engine.KeepAcrossScenes(SceneObject);
            Engine.Services.Add(this);
            InitObject();
            // A service kept on this machine has no screens of its own: the game lays its own over the scene.
            if (Engine.GameService is IGameServiceRecords records)
            {
                records.OpenScreen = (screen, leaderboardId) => ServiceScreenHost.Show(Engine, screen, leaderboardId);
            }
            // What an earlier run could not send, and the bests a server has never been sent.
            MyScoreOutbox.Deliver();
            MyDailyOutbox.Deliver();
        }
        else if (registered != this)
        {
            Engine.Destroy(SceneObject);
        }
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);
}
