/*
 * Walks StandardSide through 1 to 4096 pixels and checks that each side is large enough, not
 * wasteful, and one of at most twenty values.
 */
using Rilo.Desktop.Ui;

namespace Rilo.Tests.UI;

public class RenderTargetPoolTests
{
    [Fact]
    public void Every_size_up_to_the_largest_target_rounds_up_to_one_of_a_few_reusable_sides()
    {
        var sides = new HashSet<int>();
        for (int pixels = 1; pixels <= 4096; pixels++)
        {
            int side = RenderTargetPool.StandardSide(pixels);
            // The upper limit uses integer division: 100 px may become 151 at most.
            Assert.True(side >= pixels && side <= System.Math.Max(16, pixels * 3 / 2 + 1), $"{pixels} px became {side}");
            // A side that does not round to itself would never be handed out again.
            Assert.Equal(side, RenderTargetPool.StandardSide(side));
            sides.Add(side);
        }
        Assert.True(sides.Count <= 20, $"{sides.Count} sizes: too many for targets to be reused");
    }
}
