using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The back key taken by something laid over the screen (a card, a replay, a service screen) until it lets go: back
/// then closes it first, and the one it stood in front of has the key again afterwards. Letting go after another has
/// taken the key since leaves that one's claim alone.
/// </summary>
public sealed class BackKeyClaim
{
    private readonly NavigationScript _navigation;
    private readonly Action _close;
    private readonly Action? _before;

    internal BackKeyClaim(NavigationScript navigation, Action close)
    {
        _navigation = navigation;
        _close = close;
        _before = navigation.BackClosesFirst;
        navigation.BackClosesFirst = close;
    }

    public void Release()
    {
        if (_navigation.Exists() && _navigation.BackClosesFirst == _close)
        {
            _navigation.BackClosesFirst = _before;
        }
    }
}
