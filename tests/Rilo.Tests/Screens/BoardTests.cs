using Rilo.Game.Flow;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Screens;

public class BoardTests
{
    private static GameFixture Menu() => new GameFixture().AtMainMenu();

    [Fact]
    public void Hide_is_raised_before_show_and_both_even_for_the_same_board()
    {
        var f = Menu();
        var events = new List<string>();
        f.Boards.OnBoardHide += b => events.Add("hide " + b);
        f.Boards.OnBoardShow += b => events.Add("show " + b);
        f.Boards.ShowBoard(Board.mainMenu);
        Assert.Equal(new[] { "hide mainMenu", "show mainMenu" }, events);
    }

    // Boards shown in turn from the main menu, then the boards that must be up and the ones that must be down.
    public static TheoryData<Board[], Board[], Board[]> OverlayCases => new()
    {
        // An overlay keeps the board under it.
        { new[] { Board.gameplay, Board.continueGamePopup }, new[] { Board.gameplay, Board.continueGamePopup }, Array.Empty<Board>() },
        // Leaving it for a third board hides both.
        { new[] { Board.gameplay, Board.continueGamePopup, Board.mainMenu }, new[] { Board.mainMenu }, new[] { Board.gameplay, Board.continueGamePopup } },
        // Leaving an overlay for the board under it keeps that board.
        { new[] { Board.settings, Board.mainMenu }, new[] { Board.mainMenu }, new[] { Board.settings } },
        // An overlay over an overlay hides the first overlay only.
        { new[] { Board.gameplay, Board.continueGamePopup, Board.waitForPM }, new[] { Board.gameplay, Board.waitForPM }, new[] { Board.continueGamePopup } },
    };

    [Theory]
    [MemberData(nameof(OverlayCases))]
    public void Overlays_keep_the_board_under_them_until_a_third_board_replaces_both(Board[] shownInTurn, Board[] up, Board[] down)
    {
        var f = Menu();
        foreach (var board in shownInTurn) f.Boards.ShowBoard(board);
        Assert.All(up, b => Assert.True(f.Boards.boards[(int)b].isShown, b + " should be up"));
        Assert.All(down, b => Assert.False(f.Boards.boards[(int)b].isShown, b + " should be down"));
    }

    [Fact]
    public void Hiding_the_controls_keeps_the_board_current_and_its_panels_up()
    {
        var f = Menu();
        f.Host.RunSeconds(1f);
        f.Boards.HideControlls();
        var menu = f.Boards.boards[(int)Board.mainMenu];
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
        Assert.True(menu.guiRectAnims[0].show);
        Assert.All(menu.controllsAnims, c => Assert.False(c.show));
    }
}
