using Rilo.Game.Flow;
using Rilo.Platform.Tasks;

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
        StopCoroutine(DirectionChangeRoutine.Name);
        reversal = default;
        if (IsActiveAndEnabled) StartCoroutine(_directionChange.Begin(this));
    }

    // Made with the train: the trains of later platforms start reversing in play, at each transit.
    private readonly DirectionChangeRoutine _directionChange = new();

    // Waits, then eases to the opposite rate and back, for as long as the train runs. A kept routine.
    private sealed class DirectionChangeRoutine() : FrameRoutine(Name)
    {
        public new const string Name = "DirectionChangeCor";

        private Train? _train;
        private bool _started;

        public DirectionChangeRoutine Begin(Train train)
        {
            (_train, _started) = (train, false);
            return this;
        }

        public override bool MoveNext()
        {
            var t = _train!;
            var time = t.Time;
            if (!_started)
            {
                // From the rail's own rate, so a restart in mid-turn cannot leave the train crawling.
                _started = true;
                var cycle = TrainReversal.For(t.speed);
                cycle.Wait(time.Time, t.World!.Random.Range(ReverseMinWait, ReverseMaxWait));
                t.reversal = cycle;
                Current = null;
                return true;
            }
            bool eased = t.reversal.Advance(ref t.trainVelocity, time.Time, time.DeltaTime);
            if (!eased) return true;
            if (t.reversal.Step == TrainReversal.Phase.Returning && !t.GameObject.ActiveInHierarchy) return false;
            t.reversal.Wait(time.Time, t.World!.Random.Range(ReverseMinWait, ReverseMaxWait));
            return true;
        }
    }
}
