using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.UI;

/// <summary>The system back key (Escape on desktop) closes the settings board.</summary>
public sealed class BackKeyHandler : Behaviour
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (!World!.Input.BackPressed) return;
        if (BoardManager.Instance?.CurrentBoardIs(Board.settings) == true) GameManager.Instance?.Button_DisableSettings();
    }
}
