/*
 * Checks the opponent name labels, first as the pool that MultiplayerManager keeps in a full game,
 * then as a single label built on its own. InitLabel shows a label, sets its name and flag and
 * sizes the plate to the text, and a level load hides it again. A font with fixed widths makes the
 * plate's position predictable.
 */
using System.Numerics;
using Rilo.Game.Content.Rewards;
using Rilo.Game.Rewards.Opponents;
using Rilo.Platform.Rendering;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Opponents;

public class OpponentLabelTests
{
    /// <summary>Every letter but 'x' is 10 pixels wide; the font has no 'x'.</summary>
    private sealed class TenPixelFont : IGlyphMetrics
    {
        public bool TryGetAdvance(char character, int fontSize, FontStyle style, out float advance)
        {
            advance = character == 'x' ? 0f : 10f;
            return character != 'x';
        }
    }

    [Fact]
    public void The_pool_is_built_from_the_first_label_and_stays_hidden_through_level_loads()
    {
        var game = new GameFixture().AtMainMenu();
        var manager = game.Host.World.FindFirst<MultiplayerManager>()!;

        Assert.Equal(10, manager.labels.Length);
        Assert.Equal(10, manager.labels.Distinct().Count());
        // The first entry is the manager's own child, not a copy; the rest of the pool hangs
        // beside it under the same parent.
        Assert.Same(manager.Transform.GetChild(0).GameObject, manager.labels[0].GameObject);
        Assert.All(manager.labels, l => Assert.Same(manager.Transform, l.Transform.Parent));
        Assert.Equal(12, manager.names.Length);
        Assert.All(manager.labels, l => Assert.False(l.GameObject.ActiveSelf));

        manager.labels[3].InitLabel("Maya", "circle", Vector3.Zero);
        Assert.True(manager.labels[3].GameObject.ActiveSelf);
        game.Levels.ReloadLevel();
        Assert.True(game.Host.RunUntil(() => !manager.labels[3].GameObject.ActiveSelf, 5f));
    }

    [Fact]
    public void A_label_sits_in_front_of_its_position_with_the_plate_sized_to_the_name()
    {
        var label = OpponentLabels.BuildLabel().GetComponent<MultiplayerLabel>()!;
        label.text!.Font = new TenPixelFont();
        label.text.CharacterSize = 0.5f;
        // Only X follows the name's width, as width - 7.7; Y and Z must come through as 2 and 3.
        label.bgSprite!.LocalPosition = new Vector3(1f, 2f, 3f);

        label.InitLabel("Maxx", "glow", new Vector3(4f, 5f, 6f));

        Assert.Equal("Maxx", label.text.Text);
        Assert.Equal("glow", label.flagRenderer!.Sprite);
        Assert.Equal(new Vector3(4f, 5f, 6.2f), label.Transform.Position);
        // Two known glyphs of 10 px at character size 0.5: 10 × 2 × 0.5 × 0.1 = 1.
        Assert.Equal(new Vector3(1f - 7.7f, 2f, 3f), label.bgSprite.LocalPosition);
        // Without a font there is nothing to measure, so the width is 0 and no exception is
        // thrown.
        label.text.Font = null;
        Assert.Equal(0f, MultiplayerLabel.GetWidth(label.text));
    }
}
