/*
 * Checks how a lot turns its kind and order text into a list of places, and how it hands them out
 * one by one. InitParking uses the kind's enum value as the index into the size, scale and order
 * tables, then shows the chosen places. Tests with their own order text write it before
 * InitParking, because that call reads it. The scale, fill and order-text rules are static and are
 * checked without building a lot.
 */
using Rilo.Game.Parking;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Logging;
using ParkingType = Rilo.Game.Parking.Lots.Parking.ParkingType;

namespace Rilo.Tests.Layout;

public class ParkingTests
{
    public static TheoryData<ParkingType> Kinds()
    {
        var data = new TheoryData<ParkingType>();
        foreach (var k in Enum.GetValues<ParkingType>()) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_lot_kind_shows_exactly_its_places_in_its_order_inside_its_circle(ParkingType kind)
    {
        var lot = new LotScene();
        var p = lot.Parking;
        Assert.Equal(32, p.placesTrans.Length);
        p.InitParking(kind);

        int size = p.parkingSize[(int)kind];
        Assert.Equal(size, p.myParkingSize);
        Assert.Equal(size, p.currentParkingPlacesTrans.Length);
        Assert.Equal(size, p.placesTrans.Count(t => t.GameObject.ActiveSelf));
        // A place listed twice would still give the right length, so distinct places are counted
        // separately.
        Assert.Equal(size, p.currentParkingPlacesTrans.Distinct().Count());
        float s = p.parkingTypeScale[(int)kind];
        Assert.Equal(s, p.parkingCircleToScale!.LocalScale.X);
        Assert.Equal(Rilo.Game.Parking.Lots.Parking.MarginScale(kind, s), p.parkingMarginToScale!.LocalScale.X);
        Assert.DoesNotContain(lot.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Most rows take nine tenths of the circle, as in 0.47 × 0.9 = 0.423. Kinds _20 and _24 give
    /// 0.76 whatever the circle is, here 0.85 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(ParkingType._20, 0.85f, 0.76f)]
    [InlineData(ParkingType._24, 0.5f, 0.76f)]
    [InlineData(ParkingType._2, 0.47f, 0.423f)]
    [InlineData(ParkingType._16, 0.8f, 0.72f)]
    [InlineData(ParkingType._32MAX, 1f, 0.9f)]
    public void The_margin_ring_is_fixed_for_twenty_and_twenty_four_places_else_follows_the_circle(ParkingType kind, float circle, float margin)
        => Assert.Equal(margin, Rilo.Game.Parking.Lots.Parking.MarginScale(kind, circle), 4);

    [Fact]
    public void A_two_place_lot_hands_out_its_order_then_reports_full()
    {
        var p = new LotScene().Parking;
        p.parkingTypeOrder[0] = "9;3";
        p.InitParking(ParkingType._2);

        Assert.Same(p.placesTrans[9], p.GetTargetParkingPlaceTrans());
        Assert.False(p.LastParkingPlace());
        p.SwitchToNextParkingPlace();
        Assert.Same(p.placesTrans[3], p.GetTargetParkingPlaceTrans());
        // True while the last place is still the current target; one more switch moves past it and
        // the target becomes null.
        Assert.True(p.LastParkingPlace());
        p.SwitchToNextParkingPlace();
        Assert.Null(p.GetTargetParkingPlaceTrans());
    }

    /// <summary>
    /// The new index is the places handed out minus the rollback, held at 0: 3 - 1 = 2, while 2 - 5
    /// stops at 0. A negative rollback changes nothing, so it cannot skip places forward.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(2, 5, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(4, 0, 4)]
    [InlineData(4, -2, 4)]
    public void A_rollback_gives_places_back_but_never_goes_below_the_first(int handedOut, int rollback, int index)
    {
        var p = new LotScene().Parking;
        p.InitParking(ParkingType._10);
        for (int i = 0; i < handedOut; i++) p.SwitchToNextParkingPlace();
        p.RollbackParkingPlace(rollback);
        Assert.Equal(index, p.currentParkingOrderIndex);
        Assert.Same(p.placesTrans[p.currentParkingOrder[index]], p.GetTargetParkingPlaceTrans());
    }

    /// <summary>
    /// The rows fit a fill held within 0 to 1 and spread over eight steps: 0.0625 × 8 = 0.5 rounds
    /// to 0, while 1.5 and 2.5 both round to 2, which is _10. NaN ends at the smallest kind.
    /// </summary>
    [Theory]
    [InlineData(0f, ParkingType._2)]
    [InlineData(0.0625f, ParkingType._2)]
    [InlineData(0.1875f, ParkingType._10)]
    [InlineData(0.3125f, ParkingType._10)]
    [InlineData(0.5f, ParkingType._16)]
    [InlineData(1f, ParkingType._32MAX)]
    [InlineData(1.7f, ParkingType._32MAX)]
    [InlineData(-0.3f, ParkingType._2)]
    [InlineData(float.NaN, ParkingType._2)]
    public void A_fill_becomes_the_nearest_lot_kind_with_halves_to_even(float fill, ParkingType kind)
        => Assert.Equal(kind, Rilo.Game.Parking.Lots.Parking.TypeForFill(fill));

    /// <summary>
    /// With 32 places, x is no number, 99 is out of range and the second 4 is a repeat, which
    /// leaves 4 and 20. Spaces around a number are accepted. Empty and null text give an empty
    /// order together with an error, not an exception.
    /// </summary>
    [Theory]
    [InlineData("4;x;99;4;20", new[] { 4, 20 }, false)]
    [InlineData(" 7 ; 2 ", new[] { 7, 2 }, true)]
    [InlineData("", new int[0], false)]
    [InlineData(null, new int[0], false)]
    public void An_order_text_keeps_only_the_places_that_exist_once(string? text, int[] order, bool clean)
    {
        Assert.Equal(order, ParkingOrder.Parse(text, 32, out string? error));
        Assert.Equal(clean, error == null);
    }

    [Fact]
    public void A_bad_order_is_logged_and_the_lot_still_holds_the_places_it_counts()
    {
        var lot = new LotScene();
        var p = lot.Parking;
        p.parkingTypeOrder[1] = "5;oops;5;40";
        p.InitParking(ParkingType._6);
        // Only place 5 survives the text, so the size drops from six to one and matches the places
        // really held.
        Assert.Equal(1, p.myParkingSize);
        Assert.Equal(new[] { 5 }, p.currentParkingOrder);
        Assert.Equal(2, lot.Host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("_6")));

        // With no usable place at all, the lot falls back to the first six places in index order.
        // The full size returns, so the earlier shortened count did not stick.
        p.parkingTypeOrder[1] = "";
        p.InitParking(ParkingType._6);
        Assert.Equal(6, p.myParkingSize);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, p.currentParkingOrder);
    }
}
