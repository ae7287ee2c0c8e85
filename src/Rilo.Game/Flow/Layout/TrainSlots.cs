using Rilo.Platform.Logging;
using Rilo.Platform.Math;

namespace Brisko;

/// <summary>Puts a platform's trains into its train slots: two per rail, slot r being train A and slot rails + r train B of rail r.</summary>
public static class TrainSlots
{
    /// <summary>Random picks a train may take before it is dropped for want of an empty slot.</summary>
    public const int MaxDrawsPerTrain = 10002;
    /// <summary>The error line logged for each dropped train.</summary>
    public const string DroppedTrainLine = "[Rilo] wd exp (trainCountOnRails)";

    /// <summary>
    /// Marks the filled slots of a platform with a rail count and a train count and returns how many trains were
    /// dropped. With as many trains as slots every slot is filled; otherwise each train in turn takes a random empty
    /// slot, and a train that finds none within <see cref="MaxDrawsPerTrain"/> picks is dropped with the error line.
    /// </summary>
    public static int Place(SharedRandom random, Logger log, int rails, int trains, out bool[] filled)
    {
        int slots = 2 * System.Math.Max(0, rails);
        filled = new bool[slots];
        if (trains == slots)
        {
            Array.Fill(filled, true);
            return 0;
        }
        int dropped = 0;
        for (int t = 0; t < trains; t++)
        {
            if (!TryTake(random, filled))
            {
                log.Error(DroppedTrainLine);
                dropped++;
            }
        }
        return dropped;
    }

    private static bool TryTake(SharedRandom random, bool[] filled)
    {
        // No slot at all cannot be drawn from; the train is dropped without a pick.
        if (filled.Length == 0) return false;
        for (int draw = 0; draw < MaxDrawsPerTrain; draw++)
        {
            int k = random.Range(0, filled.Length);
            if (filled[k]) continue;
            filled[k] = true;
            return true;
        }
        return false;
    }
}
