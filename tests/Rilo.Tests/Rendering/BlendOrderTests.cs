using Rilo.Desktop.Rendering;

namespace Rilo.Tests.Rendering;

public class BlendOrderTests
{
    [Theory]
    [InlineData(3000, 10f, 0, 3000, 5f, 0)]      // farther first
    [InlineData(2000, 1f, 0, 3000, 50f, 0)]      // lower queue first, whatever the distance
    [InlineData(3000, 5f, -3, 3000, 5f, 2)]      // same distance: lower sorting order first
    [InlineData(3000, 5000f, 0, 3000, 0.001f, 0)]
    public void Draws_sort_by_queue_then_far_to_near_then_sorting_order(int q1, float d1, int o1, int q2, float d2, int o2)
        => Assert.True(BlendSortKey.Of(q1, d1, o1) < BlendSortKey.Of(q2, d2, o2));
}
