using System.Collections;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Math;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Parking.Trains;

/// <summary>The reversals of the two-way kinds: wait, ease to the opposite rate, wait, ease back, in game time.</summary>
public sealed partial class Train
{
    private const int FirstReversingLevel = 19;
    private const float ReverseRate = 1f;
    private const float ReverseMinWait = 3f, ReverseMaxWait = 9f;
    private const float ReverseCloseEnough = 0.01f;

    /// <summary>Restarts the reversal task when the kind can reverse and the stored level number is past 18.</summary>
    public void EnableDirectionChangeIfCan()
    {
        if (!IsReversible || LevelManager.currentLevelID < FirstReversingLevel) return;
        StopCoroutine(nameof(DirectionChangeCor));
        if (IsActiveAndEnabled) StartCoroutine(DirectionChangeCor());
    }

    private IEnumerator DirectionChangeCor()
    {
        // From the rail's own rate, so a restart in mid-turn cannot leave the train crawling.
        Vector3 velocity0 = new(0f, speed, 0f);
        Vector3 velocity1 = -velocity0;
        var random = World!.Random;
        while (true)
        {
            yield return new WaitForSeconds(random.Range(ReverseMinWait, ReverseMaxWait));
            while (Vector3.Distance(trainVelocity, velocity1) > ReverseCloseEnough)
            {
                trainVelocity = MathX.Lerp(trainVelocity, velocity1, Time.DeltaTime * ReverseRate);
                yield return null;
            }
            yield return new WaitForSeconds(random.Range(ReverseMinWait, ReverseMaxWait));
            while (Vector3.Distance(trainVelocity, velocity0) > ReverseCloseEnough)
            {
                trainVelocity = MathX.Lerp(trainVelocity, velocity0, Time.DeltaTime * ReverseRate);
                yield return null;
            }
            if (!GameObject.ActiveInHierarchy) yield break;
        }
    }
}
