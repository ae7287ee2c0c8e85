using System.Collections;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Game.Rewards;
using Rilo.Platform.Math;
using Rilo.Platform.Tasks;

namespace Rilo.Game.UI.Shop;

// The lottery: pay the page's price, blink through its locked cars, unlock one.
public sealed partial class ShopManager
{
    private const int MinBlinks = 20, MaxBlinks = 30;
    private const float PitchStep = 0.05f, FlashPitch = 6f, FlashWait = 0.033f, AfterUnlockWait = 0.1f;
    private static readonly WaitForSecondsRealtime ForFlashWait = new(FlashWait);
    private static readonly WaitForSecondsRealtime ForAfterUnlockWait = new(AfterUnlockWait);
    private const int Flashes = 3;

    private readonly List<int> _lockedIds = new();

    /// <summary>Raised with the page and the winner when a lottery was paid for.</summary>
    public event Action<int, int>? OnLotteryBought;

    /// <summary>The car the running lottery unlocks, or -1.</summary>
    public int LotteryWinner { get; private set; } = -1;

    /// <summary>
    /// True when the lottery can run now: the shop is idle, the page is one of pages 0 to 3, open by level, with a
    /// locked car, and the owned coins cover its price.
    /// </summary>
    public bool CanBuyRandom()
    {
        int page = (int)currentShopPage;
        return !blockShopButtons && LotteryOpen(page) && GetLockedCarsOnCurrentPage() > 0
            && OwnedCoins >= At(pageUnlockRandomPrice, page);
    }

    /// <summary>True when a page is one the lottery sells from now: pages 0 to 3, open by level, with a car left to win.</summary>
    public bool CanSellOn(int page) => LotteryOpen(page) && CountOnPage(page, unlocked: false) > 0;

    /// <summary>
    /// The lottery button: pays the page's price, unlocks a random locked car of the page in the same save as the
    /// payment, then plays the blinks that reveal it. Does nothing when <see cref="CanBuyRandom"/> is false.
    /// </summary>
    public void ButtonBuyRandom()
    {
        if (!CanBuyRandom()) return;
        var currency = CurrencyManager.Instance;
        if (currency == null) return;
        LockedIdsOnCurrentPage(_lockedIds);
        var random = World!.Random;
        int winner = _lockedIds[random.Range(0, _lockedIds.Count)];
        // The car is written first and saved with the coins, so a stop at any point keeps both or neither.
        var prefs = World.Services.ProtectedPrefs;
        int oldUnlock = prefs.GetInt(UnlockedKeyPrefix + winner, 0), oldSwitch = prefs.GetInt(SwitchKeyPrefix + winner, 0);
        prefs.SetInt(UnlockedKeyPrefix + winner, 1);
        if (shopSwitches[winner] != null) prefs.SetInt(SwitchKeyPrefix + winner, 1);
        if (!currency.SpendCoint(At(pageUnlockRandomPrice, (int)currentShopPage)))
        {
            prefs.SetInt(UnlockedKeyPrefix + winner, oldUnlock);
            prefs.SetInt(SwitchKeyPrefix + winner, oldSwitch);
            return;
        }
        OnCarUnlocked?.Invoke(winner);
        OnLotteryBought?.Invoke((int)currentShopPage, winner);
        blockShopButtons = true;
        LotteryWinner = winner;
        BoardManager.Instance?.HideControlls();
        StartCoroutine(LotteryRandomCor(BlinkSequence(winner, random.Range(MinBlinks, MaxBlinks))), nameof(LotteryRandomCor));
    }

    /// <summary>
    /// A blink sequence of the given length over the page's locked cars that ends on the winner and never lights
    /// the same car twice in a row; only the winner when the page has one locked car.
    /// </summary>
    public int[] BlinkSequence(int winner, int blinks)
    {
        if (_lockedIds.Count < 2 || blinks < 1) return new[] { winner };
        var random = World!.Random;
        var sequence = new int[blinks];
        sequence[^1] = winner;
        for (int i = blinks - 2; i >= 0; i--)
        {
            int next = _lockedIds.IndexOf(sequence[i + 1]);
            int pick = random.Range(0, _lockedIds.Count - 1);
            if (pick >= next) pick++;
            sequence[i] = _lockedIds[pick];
        }
        return sequence;
    }

    private IEnumerator LotteryRandomCor(int[] sequence)
    {
        int winner = sequence[^1];
        var sfx = FallingBallSfxManager.Instance;
        if (sequence.Length > 1)
        {
            float pitch = 1f;
            int lit = -1;
            for (int i = 0; i < sequence.Length; i++)
            {
                if (lit >= 0) Paint(lit, Color.Black, disabledFieldColor);
                lit = sequence[i];
                Paint(lit, lotteryBlinkItemColor, lotteryBlinkFieldColor);
                sfx?.PlaySound(ClipType.lotteryBlink, 1f, pitch);
                pitch += PitchStep;
                yield return new WaitForSecondsRealtime(lotteryTimes((float)i / (sequence.Length - 1)));
            }
            Paint(winner, lotteryBlinkItemColor, disabledFieldColor);
        }
        for (int f = 0; f < Flashes; f++)
        {
            Paint(winner, lotteryBlinkItemColor, lotteryBlinkFieldColor);
            yield return ForFlashWait;
            Paint(winner, lotteryBlinkItemColor, disabledFieldColor);
            sfx?.PlaySound(ClipType.lotteryBlink, 1f, FlashPitch);
            yield return ForFlashWait;
        }
        RevealUnlocked(winner);
        UpdatePageMarker();
        yield return ForAfterUnlockWait;
        BoardManager.Instance?.ShowControlls();
        LotteryWinner = -1;
        blockShopButtons = false;
    }

    private void LockedIdsOnCurrentPage(List<int> into)
    {
        into.Clear();
        int page = (int)currentShopPage;
        if (page < 0 || page >= pageMinID.Length || page >= pageMaxID.Length) return;
        for (int id = pageMinID[page]; id < pageMaxID[page] && id < unlockedCarIDsMask!.Length; id++)
            if (!unlockedCarIDsMask[id]) into.Add(id);
    }
}
