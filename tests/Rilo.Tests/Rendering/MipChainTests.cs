using Rilo.Desktop.Rendering;

namespace Rilo.Tests.Rendering;

public class MipChainTests
{
    // A full chain halves each side down to 1 (a side at 1 stays 1), and the bytes are every level's together.
    [Theory]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(64, 64, 4, 7, 4 * (4096 + 1024 + 256 + 64 + 16 + 4 + 1))]
    [InlineData(2048, 2048, 2, 12, 2 * 5592405)]
    [InlineData(4, 1, 1, 3, 4 + 2 + 1)]
    [InlineData(3, 5, 2, 3, 2 * (15 + 2 + 1))]
    public void A_full_chain_runs_down_to_one_pixel(int width, int height, int channels, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.TotalBytes(width, height, channels));
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_two_by_two_above_it()
    {
        // 4 x 2 grey: level 1 is 2 x 1, level 2 is 1 x 1.
        byte[] chain = new byte[MipChain.TotalBytes(4, 2, 1)];
        new byte[] { 0, 10, 200, 201, 1, 11, 202, 203 }.CopyTo(chain, 0);
        MipChain.Fill(chain, 4, 2, 1);
        Assert.Equal(new byte[] { 6, 202, 104 }, chain[8..]);
    }

    [Fact]
    public void An_odd_side_reads_its_last_column_again_instead_of_past_the_edge()
    {
        // 3 x 1 two-channel: the one pixel of level 1 averages columns 0 and 1 only.
        byte[] chain = new byte[MipChain.TotalBytes(3, 1, 2)];
        new byte[] { 100, 0, 200, 255, 7, 7 }.CopyTo(chain, 0);
        MipChain.Fill(chain, 3, 1, 2);
        Assert.Equal(new byte[] { 150, 128 }, chain[6..]);
    }

    [Fact]
    public void A_chain_shorter_than_its_levels_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Fill(new byte[16], 4, 4, 1));
    }
}
