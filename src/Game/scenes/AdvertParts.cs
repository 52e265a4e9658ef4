using Pelkorn.Game.Ads;
using Pelkorn.Game.Assets;
using Pelkorn.Platform;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// The adverts' objects in the scenes: the manager with the house cards beside it (a later scene's copy removes
/// itself), and a scene's advert settings. Only the mode panel, reached from a match's result, asks for a
/// full-screen advert: nothing ever covers a countdown, a kick or a result. A match scene's settings ask for none,
/// and its start ends the break after the last match.
/// </summary>
public static class AdvertParts
{
    public static void AddManager(Engine engine, UiAssets ui)
    {
        var adverts = engine.CreateObject("Adverts");
        adverts.AddComponent<PubsManager>();
        adverts.Add(new HouseAdverts { Ui = ui });
    }

    public static void AddPub(Engine engine, bool displayInter) => engine.CreateObject("Pub").Add(new Pub { DisplayInter = displayInter });
}
