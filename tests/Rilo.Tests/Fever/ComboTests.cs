/*
 * Ties the combo counter to the launcher in a live run: each shot of a hold adds one, and lifting
 * the finger or losing the run sets it back to zero.
 */
namespace Rilo.Tests.Fever;

public sealed class ComboTests
{
    [Fact]
    public void The_combo_grows_with_each_shot_of_a_hold_and_lifting_the_finger_resets_it()
    {
        var g = new FeverGame().Running();
        // Shots are counted as a difference, so any fired before this hold do not matter.
        int before = g.Cannon.shotsFired;
        g.Host.Press(0.5f, 0.3f);
        g.Host.RunSeconds(0.35f);

        int shots = g.Cannon.shotsFired - before;
        Assert.True(shots >= 2, "fewer than two shots");
        Assert.Equal(shots, g.Combo.currentCombo);

        g.Host.Release();
        g.Host.Step();
        Assert.Equal(0, g.Combo.currentCombo);
    }

    [Fact]
    public void Losing_the_run_resets_the_combo_while_the_finger_is_still_down()
    {
        var g = new FeverGame().Running();
        g.Host.Press(0.5f, 0.3f);
        g.Host.RunSeconds(0.2f);
        Assert.True(g.Combo.currentCombo > 0);

        g.Game.GameOver();

        Assert.Equal(0, g.Combo.currentCombo);
    }
}
