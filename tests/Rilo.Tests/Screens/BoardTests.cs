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

    [Fact]
    public void An_overlay_keeps_the_board_under_it_and_leaving_it_for_a_third_board_hides_both()
    {
        var f = new GameFixture().Running();
        var gameplay = f.Boards.boards[(int)Board.gameplay];
        f.Game.GameOver();
        Assert.True(gameplay.isShown, "the HUD stays under the continue popup");
        f.Boards.ShowBoard(Board.mainMenu);
        Assert.False(gameplay.isShown, "the HUD must not stay up over the main menu");
        Assert.False(f.Boards.boards[(int)Board.continueGamePopup].isShown);
    }

    [Fact]
    public void Leaving_an_overlay_for_the_board_under_it_keeps_that_board()
    {
        var f = Menu();
        f.Game.Button_EnableSettings();
        var menu = f.Boards.boards[(int)Board.mainMenu];
        Assert.True(menu.isShown);
        f.Game.Button_DisableSettings();
        Assert.True(menu.isShown);
        Assert.False(f.Boards.boards[(int)Board.settings].isShown);
    }

    [Fact]
    public void An_overlay_over_an_overlay_hides_the_first_overlay_only()
    {
        var f = new GameFixture().Running();
        f.Game.GameOver();
        f.Boards.ShowBoard(Board.waitForPM);
        Assert.False(f.Boards.boards[(int)Board.continueGamePopup].isShown);
        Assert.True(f.Boards.boards[(int)Board.gameplay].isShown);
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
