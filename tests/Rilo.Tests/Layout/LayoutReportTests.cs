/*
 * Reads back the JSON that LayoutReport writes for a level and checks it against the layout rules.
 * The tests parse the text and look properties up by name, so renaming one in the report breaks
 * them. They cover the overall shape and totals, the number of pieces in each chain, and the
 * answer to an invalid level.
 */
using System.Text.Json;
using Rilo.Desktop.Hosting;
using Rilo.Game.Flow;

namespace Rilo.Tests.Layout;

public class LayoutReportTests
{
    [Fact]
    public void The_report_describes_every_platform_of_the_level_the_same_way_each_time()
    {
        string json = LayoutReport.DumpLayoutJson(33);
        // Compares raw text, so property order and number formatting must repeat as well as the
        // values.
        Assert.Equal(json, LayoutReport.DumpLayoutJson(33));

        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal(33, root.GetProperty("level").GetInt32());
        var platforms = root.GetProperty("platforms").EnumerateArray().ToArray();
        Assert.Equal(4, platforms.Length);
        Assert.Equal(new[] { false, false, false, true }, platforms.Select(p => p.GetProperty("isLast").GetBoolean()));
        int cars = platforms.Sum(p => p.GetProperty("lot").GetProperty("places").GetInt32());
        Assert.Equal(cars, root.GetProperty("carsInLevel").GetInt32());
        foreach (var p in platforms)
        {
            int rails = p.GetProperty("rails").GetInt32();
            var slots = p.GetProperty("slots").EnumerateArray().ToArray();
            Assert.Equal(3, slots.Length);
            // The report lists three slots whatever the rail count. Those from index rails upwards
            // have no rail under them and must be marked removed: with one rail, slots 1 and 2.
            for (int k = rails; k < slots.Length; k++) Assert.True(slots[k].GetProperty("removed").GetBoolean());
            foreach (var s in slots.Where(s => !s.GetProperty("removed").GetBoolean()))
                Assert.True(s.GetProperty("piecesA").GetInt32() + s.GetProperty("piecesB").GetInt32() > 0);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(19)]
    public void A_chain_counts_the_pieces_it_keeps_once_each(int level)
    {
        // One-way chains keep pieces 0 to keep; reversible ones pieces 0 to keep - 1 and their end piece.
        using var doc = JsonDocument.Parse(LayoutReport.DumpLayoutJson(level));
        // Counts the chains that were really compared; without it, a level where each chain is
        // skipped would pass without testing anything.
        int checkedChains = 0;
        foreach (var p in doc.RootElement.GetProperty("platforms").EnumerateArray())
            foreach (var s in p.GetProperty("slots").EnumerateArray().Where(s => !s.GetProperty("removed").GetBoolean()))
            {
                bool reversible = s.GetProperty("kind").GetInt32() is 1 or 3;
                foreach (var chain in new[] { "A", "B" })
                {
                    float fill = s.GetProperty("fill" + chain).GetSingle();
                    // Skips empty chains, and slots where both chains have a fill, so only a chain
                    // that has its slot to itself is compared.
                    if (fill <= 0f || s.GetProperty("fill" + (chain == "A" ? "B" : "A")).GetSingle() > 0f) continue;
                    int n = s.GetProperty("templatePieces").GetInt32();
                    int keep = Rilo.Game.Parking.Trains.ChainShortener.KeepIndex(n, fill, reversible);
                    // KeepIndex gives an index, so the count is one more. With 10 template pieces
                    // and keep = 4, a one-way chain keeps 0 to 4 and a reversible one 0 to 3 plus
                    // its end piece: five either way. Min stops the count from passing the
                    // template's length.
                    Assert.Equal(System.Math.Min(n, keep + 1), s.GetProperty("pieces" + chain).GetInt32());
                    checkedChains++;
                }
            }
        Assert.True(checkedChains > 0);
    }

    [Fact]
    public void A_negative_level_gives_an_error_instead_of_a_layout()
    {
        // The failure arrives as valid JSON with an "error" property, not as an exception, so
        // callers must look for it before reading a layout.
        using var doc = JsonDocument.Parse(LayoutReport.DumpLayoutJson(-1));
        Assert.True(doc.RootElement.TryGetProperty("error", out _));
    }
}
