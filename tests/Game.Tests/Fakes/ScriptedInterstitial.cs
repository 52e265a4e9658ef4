using Pelkorn.Platform.Services.Adverts;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>A full-screen advert that counts what the game did with it and loads when <see cref="FinishLoading"/> is called.</summary>
public sealed class ScriptedInterstitial(string unitId) : IInterstitialAdvert
{
    public string UnitId => unitId;

    public bool IsLoaded { get; private set; }

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public void Load(AdvertRequest request) => Loads++;

    public void FinishLoading() => IsLoaded = true;

    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;
}
