using System.Collections;
using Rilo.Game.Flow;

namespace Rilo.Game.Parking.Trains;

/// <summary>The reversals of the two-way kinds: wait, ease to the opposite rate, wait, ease back, in game time.</summary>
public sealed partial class Train
{
    private const int FirstReversingLevel = 19;
    private const float ReverseMinWait = 3f, ReverseMaxWait = 9f;

    /// <summary>The reversal cycle in progress; <see cref="TrainReversal.Phase.None"/> for a train that does not reverse.</summary>
    public TrainReversal reversal;

    /// <summary>The shortest wait between two rate changes, in game seconds.</summary>
    public static float ShortestReversalWait => ReverseMinWait;

    /// <summary>Restarts the reversal task when the kind can reverse and the stored level number is past 18.</summary>
    public void EnableDirectionChangeIfCan()
    {
        if (!IsReversible || LevelManager.currentLevelID < FirstReversingLevel) return;
        StopCoroutine(nameof(DirectionChangeCor));
        reversal = default;
        if (IsActiveAndEnabled) StartCoroutine(DirectionChangeCor());
    }

    private IEnumerator DirectionChangeCor()
    {
        // From the rail's own rate, so a restart in mid-turn cannot leave the train crawling.
        var cycle = TrainReversal.For(speed);
        var random = World!.Random;
        cycle.Wait(Time.Time, random.Range(ReverseMinWait, ReverseMaxWait));
        reversal = cycle;
        while (true)
        {
            yield return null;
            bool eased = reversal.Advance(ref trainVelocity, Time.Time, Time.DeltaTime);
            if (!eased) continue;
            if (reversal.Step == TrainReversal.Phase.Returning && !GameObject.ActiveInHierarchy) yield break;
            reversal.Wait(Time.Time, random.Range(ReverseMinWait, ReverseMaxWait));
        }
    }
}
