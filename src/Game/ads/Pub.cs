using Pelkorn.Platform;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Ads;

/// <summary>
/// A scene's advert settings: with <see cref="DisplayInter"/>, the scene's start asks for a full-screen advert and
/// shows it if the manager's rules allow. Any scene's start with one ends the break after a match.
/// </summary>
public sealed class Pub : Behaviour
{
    /// <summary>The <see cref="Pub"/> of the scene made last in the engine the game runs in, while it exists.</summary>
    public static Pub? Instance => Engine.Current?.Services.Find<Pub>();

    public bool DisplayInter { get; set; }

    /// <summary>Kept for the scenes to say; no banner is put up yet.</summary>
    public bool DisplayBanner { get; set; }

    /// <summary>Kept for the scenes to say; no rule reads it.</summary>
    public int InterRecurance { get; set; } = 1;

    protected override void OnCreate() => Engine.Services.Add(this);

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    protected override void OnStart()
    {
        Engine.Log.Write("Pub start");
        // A run started on a match scene has no manager until it reaches the menus.
        if (PubsManager.Instance is not { } manager || !manager.Exists())
        {
            return;
        }
        if (DisplayInter)
        {
            manager.RequestAndLoadInterstitialAd();
            manager.ShowInterstitialAd();
        }
        manager.SceneStarted();
    }

    protected override void OnEnable()
    {
        Engine.Log.Write("Pub enabled: banner hidden");
        PubsManager.Instance?.HideBanner();
    }

    protected override void OnDisable() => Engine.Log.Write("Pub disabled");
}
