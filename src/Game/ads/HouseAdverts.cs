using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services.Adverts;

namespace Pelkorn.Game.Ads;

/// <summary>
/// Gives the desktop's house advert client the game's own cards to show, one kind after another, each written
/// from the profile as it is when the card goes up. It lives beside the advert manager, for the whole run.
/// </summary>
public sealed class HouseAdverts : Behaviour
{
    private static readonly HouseCardKind[] Turns = Enum.GetValues<HouseCardKind>();

    private Action<Action>? _showCard;
    private int _turn;

    public UiAssets Ui { get; set; } = null!;

    /// <summary>Puts the card of this kind up, telling <paramref name="closed"/> once the player closes it; false when it has nothing to say.</summary>
    public bool TryShow(HouseCardKind kind, Action closed)
    {
        var french = Engine.SystemLanguage == LocalizationText.French;
        if (HouseCards.Make(kind, MyGame.Controller.MyPlayerManager.player!, Ui, french) is not { } card)
        {
            return false;
        }
        var shown = Engine.Instantiate(AdvertScreens.Card(Ui, card)).GetComponent<AdvertCard>()!;
        shown.Closed = closed;
        if (card.Mode is { } mode)
        {
            shown.Play = () => ModeChoiceEvents.Open(mode, NavigationScript.Instance!);
        }
        return true;
    }

    protected override void OnStart()
    {
        if (Engine.Adverts is HouseAdvertClient house)
        {
            house.ShowCard = _showCard = ShowNext;
        }
    }

    protected override void OnDestroyed()
    {
        if (Engine.Adverts is HouseAdvertClient house && house.ShowCard == _showCard)
        {
            house.ShowCard = null;
        }
    }

    private void ShowNext(Action closed)
    {
        for (var i = 0; i < Turns.Length; i++)
        {
            var kind = Turns[_turn];
            _turn = (_turn + 1) % Turns.Length;
            if (TryShow(kind, closed))
            {
                return;
            }
        }
        // With nothing to say the advert is over as soon as it began, so the game's clock goes on.
        closed();
    }
}
