using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>
/// Now and then stays on the main menu until the cross-promotion video appears and watches it a moment, as a
/// player who looks before tapping to drive; the first video it watches in a session it taps, which opens the
/// promoted game's store page.
/// </summary>
public sealed class PromoWatcher : IPilotHelper
{
    /// <summary>Game seconds, unscaled, waited on a menu for the video; it comes a moment after the menu.</summary>
    public const float WaitSeconds = 2f;

    /// <summary>Game seconds, unscaled, the video is watched before the pilot goes on.</summary>
    public const float WatchSeconds = 1f;

    /// <summary>The pilot looks at every this many main menus, from the first.</summary>
    public const int MenusPerLook = 10;

    private bool _onMenu, _looking, _lookDue = true;
    private float _menuSince, _shownSince;
    private int _menusSinceLook;

    /// <summary>Videos watched through.</summary>
    public int Watched { get; private set; }

    /// <summary>Videos tapped.</summary>
    public int Tapped { get; private set; }

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        if (BoardManager.Instance?.CurrentBoardIs(Board.mainMenu) != true)
        {
            _onMenu = false;
            return false;
        }
        float now = world.Time.UnscaledTime;
        if (!_onMenu)
        {
            _onMenu = true;
            _menuSince = now;
            _shownSince = -1f;
            // A look cut short by another screen (consent, a message) is taken again on the next menu.
            if (!_lookDue && ++_menusSinceLook >= MenusPerLook) _lookDue = true;
            _looking = _lookDue;
        }
        if (!_looking) return false;
        var ad = world.FindFirst<QuentaVideoAd>();
        if (ad == null || !ad.IsShowing)
        {
            // No video (switched off, no-ads, or the service has none): go on after a while.
            if (now - _menuSince < WaitSeconds) return true;
            EndLook();
            return false;
        }
        if (_shownSince < 0f) _shownSince = now;
        if (now - _shownSince < WatchSeconds) return true;
        EndLook();
        Watched++;
        if (Tapped > 0 || !ScreenPresser.TryFind(world, ad.openStoreBtn, out var at)) return false;
        Tapped++;
        tapAt = at;
        return true;
    }

    private void EndLook()
    {
        _looking = _lookDue = false;
        _menusSinceLook = 0;
    }
}
