using System.Diagnostics.CodeAnalysis;
using Pelkorn.Game.Match;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services.Adverts;

namespace Pelkorn.Game.Ads;

/// <summary>
/// The advert manager of the whole run: it starts the advertising client, keeps at most one full-screen advert
/// loaded, and shows it only in the break a match's end makes, when two minutes of game time have passed since it
/// started or since the last one shown. Copies brought by later scenes remove themselves.
/// </summary>
[SuppressMessage("Naming", "IDE1006:Naming Styles", Justification = "The manager's state is known by these names.")]
public sealed class PubsManager : Behaviour
{
    /// <summary>The game time that must pass before the first full-screen advert, and between two of them.</summary>
    public const float SecondsBetweenInterstitials = 120f;

    /// <summary>The live manager of the engine the game runs in.</summary>
    public static PubsManager? Instance => Engine.Current?.Services.Find<PubsManager>();

    public string bannerAppId { get; private set; } = "";

    /// <summary>The full-screen advert unit; empty turns full-screen adverts off.</summary>
    public string interAppId { get; private set; } = "";

    /// <summary>The current full-screen advert, loaded or loading; none before the first request.</summary>
    public IInterstitialAdvert? interstitialAd { get; private set; }

    /// <summary>The current full-screen advert has been shown, or there is none yet.</summary>
    public bool interView { get; private set; } = true;

    /// <summary>Game time at which the manager started, then at which the last full-screen advert was shown.</summary>
    public float lastShowTime { get; private set; }

    /// <summary>No banner is ever put up, so this stays empty: hiding banners finds none.</summary>
    public IBannerView? bannerView { get; private set; }

    /// <summary>
    /// A match has ended and the player has not yet left the scene its result leads to. Only that scene's start is a
    /// break for an advert: coming back to a screen from one opened over it is no break, and an advert there
    /// would swallow the click meant for the screen.
    /// </summary>
    public bool AfterMatch { get; private set; }

    /// <summary>The match has just ended: the next scene start is the break after it.</summary>
    public void MatchEnded() => AfterMatch = true;

    /// <summary>A scene with advert settings has started: the break after a match, if it was one, is over.</summary>
    public void SceneStarted() => AfterMatch = false;

    public void Init(string appBannerId, string appInterId)
    {
        lastShowTime = Engine.Time.GameTime;
        bannerAppId = appBannerId;
        interAppId = appInterId;
        Engine.Adverts.SetRequestConfiguration(new RequestConfiguration());
        Engine.Adverts.Initialize(() => Engine.Log.Write("Initialization complete"));
    }

    /// <summary>Asks for a fresh advert, unless the current one has not been shown yet: that one stays, loaded or still loading.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        if (string.IsNullOrEmpty(interAppId) || (interstitialAd is not null && !interView))
        {
            return;
        }
        Engine.Log.Write("Requesting Interstitial Ad.");
        interstitialAd?.Destroy();
        interstitialAd = Engine.Adverts.CreateInterstitial(interAppId);
        interstitialAd.Load(CreateAdRequest());
        interView = false;
    }

    public void ShowInterstitialAd()
    {
        if (string.IsNullOrEmpty(interAppId) || !AfterMatch || Engine.Time.GameTime - lastShowTime < SecondsBetweenInterstitials)
        {
            return;
        }
        if (interstitialAd is not { IsLoaded: true } advert)
        {
            Engine.Log.Write("Interstitial ad is not ready yet");
            return;
        }
        lastShowTime = Engine.Time.GameTime;
        interView = true;
        advert.Show();
    }

    public void HideBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Banners are left for later: asking for one puts none up.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the manager's interface, called on the instance.")]
    public void DisplayBanner()
    {
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    /// <summary>A request with no keywords and no extras.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the manager's interface, called on the instance.")]
    public AdvertRequest CreateAdRequest() => new();

    protected override void OnCreate()
    {
        var registered = Engine.Services.Find<PubsManager>();
        if (!registered.Exists())
        {
            Engine.KeepAcrossScenes(SceneObject);
            Engine.Services.Add(this);
        }
        else if (registered != this)
        {
            Engine.Destroy(SceneObject);
        }
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    protected override void OnStart() => Init(Configuration.AndroidAdsUnitId, Configuration.AndroidAdsInterstitialUnitId);
}
