using System.Collections;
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
                StartCoroutine(InitCoinWithDelay(coin, allParkingPlaces[i], heading, delay));
                delay += RushDelayStep;
            }
            else
            {
                coin.Init(allParkingPlaces[i].Position, heading, true, allParkingPlacesChunkID[i], false);
            }
            heading += coinRotDelta;
        }
        for (int i = 0; i < guiNotifications.Length; i++) guiNotifications[i]?.Show();
        StopCoroutine(nameof(HideNotificationCor));
        StartCoroutine(HideNotificationCor());
    }

    private IEnumerator InitCoinWithDelay(Coin coin, Transform place, float heading, float delay)
    {
        yield return new WaitForSeconds(delay);
        coin.Init(place.Position, heading, true, LevelManager.currentLevelChunkID, true);
        yield return ForDropInSeconds;
        FallingBallSfxManager.Instance?.PlaySound(ClipType.coinShow, 1f, ShowPitchBase + ShowPitchPerSecond * delay);
    }

    private IEnumerator HideNotificationCor()
    {
        yield return ForNoticeSeconds;
        for (int i = 0; i < guiNotifications.Length; i++) guiNotifications[i]?.Hide();
    }
}
