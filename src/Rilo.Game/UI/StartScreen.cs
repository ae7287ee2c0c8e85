using Rilo.Game.Flow;
using Rilo.Game.UI.Popups;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;

namespace Rilo.Game.UI;

/// <summary>Opens one screen once the main menu is up, as asked on the command line (to look at it or take a picture of it).</summary>
public sealed class StartScreen : Behaviour
{
    /// <summary>The screens that can be asked for, for the help text.</summary>
    public const string Names = "shop, shop:PAGE (0 to 4), popup or rateme";

    private const float SettleSeconds = 0.6f;
    private float _menuSince = -1f;

    /// <summary>The screen asked for.</summary>
    public string screen = "";

    /// <summary>True for a name this component can open.</summary>
    public static bool IsKnown(string name) => name is "shop" or "popup" or "rateme" || ShopPage(name) >= 0;

    /// <inheritdoc />
    protected override void Update()
    {
        var boards = BoardManager.Instance;
        if (boards == null || !boards.CurrentBoardIs(Board.mainMenu) || LevelManager.Instance?.IsLayoutReady() != true)
        {
            _menuSince = -1f;
            return;
        }
        if (_menuSince < 0f) _menuSince = Time.RealtimeSinceStartup;
        if (Time.RealtimeSinceStartup - _menuSince < SettleSeconds) return;
        Enabled = false;
        Open();
    }

    private void Open()
    {
        switch (screen)
        {
            case "popup": PopupController.Instance?.Show(Services.PluginsBinding.NoVideoText); return;
            case "rateme": RateMeController.Instance?.ShowBoard(); return;
        }
        var shop = ShopManager.Instance;
        if (shop == null) return;
        shop.Show();
        int page = ShopPage(screen);
        if (page >= 0) shop.GoToPage(page);
    }

    private static int ShopPage(string name)
        => name.StartsWith("shop:", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out int p) && p is >= 0 and <= 4 ? p : -1;
}
