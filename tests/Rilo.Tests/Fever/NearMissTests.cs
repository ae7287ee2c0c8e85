/*
 * Checks the two halves of a near miss: the horn sounds as soon as ShowNearMiss is called, while
 * the count in currentMisses and the notice come a moment later and can still be dropped. Most
 * tests call NearMissAnimManager directly at chosen times. The last one reaches it through
 * physics, with a test car passing or hitting a standing train.
 */
using System.Numerics;
using Rilo.Game.Rewards;

namespace Rilo.Tests.Fever;

public sealed class NearMissTests
{
    public enum Call { NearMiss, Crash }

    // Calls at real-time offsets in seconds, then what is heard and counted once everything has settled.
    public static TheoryData<(Call Call, float At)[], bool, int, int> Sequences => new()
    {
        { new[] { (Call.NearMiss, 0f) }, false, 1, 1 },
        { new[] { (Call.NearMiss, 0f), (Call.NearMiss, 0.05f) }, false, 2, 1 },
        { new[] { (Call.NearMiss, 0f), (Call.NearMiss, 0.2f) }, false, 2, 2 },
        { new[] { (Call.NearMiss, 0f), (Call.Crash, 0.05f) }, false, 1, 0 },
        { new[] { (Call.NearMiss, 0f), (Call.Crash, 0.2f) }, false, 1, 1 },
        { new[] { (Call.NearMiss, 0f) }, true, 0, 0 },
    };

    /// <summary>
    /// Two near misses 0.05 s apart give two horns but one count, since the newer one replaces the
    /// one still waiting; 0.2 s apart, the first has already been counted and both stand. A crash
    /// follows the same limit: at 0.05 s it takes the count away, at 0.2 s it comes too late.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_near_miss_sounds_at_once_and_counts_unless_a_crash_or_a_newer_one_follows_within_a_tenth(
        (NearMissTests.Call Call, float At)[] calls, bool fever, int horns, int counted)
    {
        var g = new FeverGame();
        if (fever) g.Fever.StartFever();
        int missesBefore = g.Currency.currentMisses;
        float start = g.World.Time.UnscaledTime;
        foreach (var (call, at) in calls)
        {
            // The offsets run on unscaled time, and the small margin keeps float rounding from
            // costing an extra frame.
            g.Host.RunUntil(() => g.World.Time.UnscaledTime - start >= at - 1e-4f, 1f);
            if (call == Call.NearMiss) g.NearMiss.ShowNearMiss();
            else g.NearMiss.CancelNearMiss();
        }
        // Half a second outlasts the delay before a near miss counts, so nothing is still waiting
        // when the checks run.
        g.Host.RunSeconds(0.5f);

        Assert.Equal(horns, g.Horns);
        Assert.Equal(counted, g.Currency.currentMisses - missesBefore);
        Assert.Equal(counted > 0, g.NearMiss.txtsBufor[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_horn_is_one_of_the_three_at_its_own_volume()
    {
        var g = new FeverGame();
        // Forty calls give each clip room to turn up; with even, independent picks, one of the
        // three would be missing about 3 times in 10 million.
        for (int i = 0; i < 40; i++) g.NearMiss.ShowNearMiss();

        var heard = g.Audio.Plays.Where(p => p.Clip.StartsWith("trainHorn", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "trainHorn1", "trainHorn2", "trainHorn3" }, heard.Select(p => p.Clip).Distinct().Order());
        Assert.All(heard, p => Assert.Equal(p.Clip == "trainHorn3" ? 0.15f : 0.1f, p.Volume));
        Assert.All(heard, p => Assert.Equal(1f, p.Pitch));
    }

    [Fact]
    public void The_notice_rises_fades_and_hides_and_a_second_near_miss_restarts_it()
    {
        var g = new FeverGame();
        var notice = g.NearMiss.txtsBufor.Single();
        var rect = notice.trans!;
        float startY = rect.AnchoredPosition.Y;
        g.NearMiss.ShowNearMiss();
        g.Host.RunSeconds(1.5f);
        Assert.True(rect.AnchoredPosition.Y > startY + 0.5f * notice.deltaY, "the notice did not rise");

        g.NearMiss.ShowNearMiss();
        // This is just past the tenth of a second a near miss waits, so a restarted notice has
        // barely begun to rise.
        g.Host.RunSeconds(0.12f);
        Assert.True(notice.lerpFactor < 0.1f, "the second near miss did not restart the notice");
        Assert.True(rect.AnchoredPosition.Y < startY + 0.1f * notice.deltaY);

        Assert.True(g.Host.RunUntil(() => !notice.GameObject.ActiveSelf, 15f), "the notice never hid");
        Assert.Equal(0f, notice.text!.Color.A, 2);
        // Zero decimals compares whole units, so the notice only has to end close to showPos1.
        Assert.Equal(notice.showPos1.Y, rect.AnchoredPosition.Y, 0);
    }

    public enum Meeting { Beside, Across }

    /// <summary>
    /// At 2.4 to the side, the wagon's near face is 2.4 - 1.15 = 1.25 from the middle of the lane
    /// and the warning volume's is 0.45, so a car whose half width lies between the two touches
    /// only the warning. The crash row still expects one horn, because the car enters the warning
    /// volume before it hits the wagon.
    /// </summary>
    [Theory]
    [InlineData(Meeting.Beside, false, false, 1, 1)]
    [InlineData(Meeting.Across, false, true, 1, 0)]
    [InlineData(Meeting.Beside, true, false, 0, 0)]
    public void A_car_brushing_or_hitting_a_train_is_heard_and_counted_as_the_rules_say(
        Meeting meeting, bool fever, bool gameOver, int horns, int counted)
    {
        var g = new FeverGame().Running();
        if (fever) g.Fever.StartFever();
        // Beside the lane only the warning volume reaches the car; across it the car drives into the wagon.
        if (meeting == Meeting.Beside) g.AddTrain(FeverGame.Origin + new Vector3(2.4f, 0f, 6f), 0f);
        else g.AddTrain(FeverGame.Origin + new Vector3(0f, 0f, 12f), 90f);
        int missesBefore = g.Currency.currentMisses;
        var car = g.LaunchCar();

        g.Host.RunSeconds(1.5f);

        Assert.Equal(gameOver, g.Game.gameOver);
        Assert.Equal(!gameOver, car.waitForExit);
        Assert.Equal(horns, g.Horns);
        Assert.Equal(counted, g.Currency.currentMisses - missesBefore);
    }
}
