using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Rewards.Coins;

/// <summary>The coin rush power-up: a ten-coin on every free parking place, dropping in one by one on the current platform.</summary>
public sealed partial class CoinsController
{
    private const float RushDelayStep = 0.1f, DropInSeconds = 1f, NoticeSeconds = 1.6f;
    private static readonly WaitForSeconds ForDropInSeconds = new(DropInSeconds);
    private static readonly WaitForSeconds ForNoticeSeconds = new(NoticeSeconds);
    private const float ShowPitchBase = 0.8f, ShowPitchPerSecond = 0.1f;

    private readonly FrameRoutinePool<CoinDrop> _drops = new(static () => new CoinDrop());
    private const string HideNoticesName = "HideNotificationCor";
    private readonly AfterWaitRoutine _hideNotices;

    /// <summary>Makes the controller with its routine hiding the coin-rush notices.</summary>
    public CoinsController() => _hideNotices = new AfterWaitRoutine(HideNoticesName, ForNoticeSeconds, HideNotices);

    /// <summary>Lays a ten-coin on every parking place without one and shows the coin-rush notices.</summary>
    public void StartCoinRush()
    {
        float delay = 0f, heading = 0f;
        int current = LevelManager.currentLevelChunkID;
        for (int i = 0; i < allParkingPlaces.Length; i++)
        {
            if (usedForCoin[i] || allParkingPlaces[i] == null) continue;
            usedForCoin[i] = true;
            var coin = GetCoin();
            if (coin == null) break;
            coinRushCoinsLaid++;
            if (allParkingPlacesChunkID[i] == current)
            {
                StartCoroutine(_drops.Take().Begin(coin, allParkingPlaces[i], heading, delay));
                delay += RushDelayStep;
            }
            else
            {
                coin.Init(allParkingPlaces[i].Position, heading, true, allParkingPlacesChunkID[i], false);
            }
            heading += coinRotDelta;
        }
        for (int i = 0; i < guiNotifications.Length; i++) guiNotifications[i]?.Show();
        StopCoroutine(HideNoticesName);
        StartCoroutine(_hideNotices.Begin());
    }

    // Room for a rush over the busiest platform of the level, made at load.
    private void ReserveDrops()
    {
        int most = 0;
        for (int i = 0, run = 0; i < allParkingPlacesChunkID.Length; i++)
        {
            run = i > 0 && allParkingPlacesChunkID[i] == allParkingPlacesChunkID[i - 1] ? run + 1 : 1;
            most = Math.Max(most, run);
        }
        _drops.Reserve(most);
        // The k-th routine drops the k-th coin of a rush (each rush takes them in order), so its wait is made now.
        float delay = 0f;
        for (int k = 0; k < most; k++, delay += RushDelayStep) _drops[k].KeepWait(delay);
    }

    // Hides the rush's notices a while after the last rush began.
    private void HideNotices()
    {
        for (int i = 0; i < guiNotifications.Length; i++) guiNotifications[i]?.Hide();
    }

    // One coin of a rush: after its delay it drops in on its place, and a second later its sound plays. Kept
    // routines, one per coin dropping at once, as each coin had a routine of its own.
    private sealed class CoinDrop : FrameRoutine
    {
        public CoinDrop() : base("InitCoinWithDelay") { }

        private Coin? _coin;
        private Transform? _place;
        private float _heading, _delay;
        private int _step;
        private WaitForSeconds? _wait;

        public CoinDrop Begin(Coin coin, Transform place, float heading, float delay)
        {
            (_coin, _place, _heading, _delay, _step) = (coin, place, heading, delay, 0);
            return this;
        }

        public void KeepWait(float delay) => WaitForSeconds.Of(delay, ref _wait);

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    // Each coin of a rush has the same delay as that coin of the rush before, so the waits are kept.
                    Current = WaitForSeconds.Of(_delay, ref _wait);
                    return true;
                case 1:
                    _coin!.Init(_place!.Position, _heading, true, LevelManager.currentLevelChunkID, true);
                    Current = ForDropInSeconds;
                    return true;
                case 2:
                    FallingBallSfxManager.Instance?.PlaySound(ClipType.coinShow, 1f, ShowPitchBase + ShowPitchPerSecond * _delay);
                    (_coin, _place) = (null, null);
                    return false;
                default:
                    return false;
            }
        }
    }
}
