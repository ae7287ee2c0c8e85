using Rilo.Game.Flow;
using Rilo.Game.UI.Popups;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;

namespace Rilo.Game.UI;

/// <summary>
/// The system back key (Escape on desktop): one press goes back from the current board only, so a popup over the
/// shop closes the popup and leaves the shop open.
/// </summary>
public sealed class BackKeyHandler : Behaviour
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (!World!.Input.BackPressed) return;
        var boards = BoardManager.Instance;
        if (boards == null) return;
        switch (boards.CurrentBoard)
        {
            case Board.settings: GameManager.Instance?.Button_DisableSettings(); break;
            case Board.shop: ShopManager.Instance?.ButtonSliderBack(); break;
            case Board.popup: PopupController.Instance?.Button_OK(); break;
            case Board.rateMePopup: RateMeController.Instance?.Button_NO(); break;
        }
    }
}
