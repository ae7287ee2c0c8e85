using System.Collections;
using System.Globalization;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Presentation;
using Rilo.Game.Services;
using Rilo.Game.Services.Notifications;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.Rewards.DailyBonus;

/// <summary>
/// The daily bonus: at most one board per local calendar date, offering the next of a row of slots (coins, a car or
/// both), taken strictly in order; the take writes the slot and its grants in one protected save.
/// </summary>
public sealed partial class DailyBonusManager : Behaviour
{
    /// <summary>The protected key of the next slot to take.</summary>
    public const string IndexKey = "dbri";
    /// <summary>The protected key of the local date the board was last shown, as "yyyy-MM-dd".</summary>
    public const string DateKey = "dbr";
    private const string DateFormat = "yyyy-MM-dd";
    private const float FirstWait = 0.1f, FlashHold = 0.1f, FadeSpeed = 4f, BackWait = 0.5f, InputWait = 0.5f;
    private static readonly WaitForSecondsRealtime ForBackWait = new(BackWait);
    private static readonly WaitForSecondsRealtime ForFlashHold = new(FlashHold);
    private static readonly WaitForSecondsRealtime ForInputWait = new(InputWait);
    private static readonly WaitForSeconds ForFirstWait = new(FirstWait);

    [ThreadStatic] private static DailyBonusManager? _instance;

    /// <summary>Per slot: its reward picture; a text in it shows the slot's coins.</summary>
    public GameObject?[] rewards = Array.Empty<GameObject?>();
    /// <summary>Per slot: its check mark.</summary>
    public GameObject?[] checkTicks = Array.Empty<GameObject?>();
    /// <summary>Per slot: its highlight.</summary>
    public GameObject?[] selections = Array.Empty<GameObject?>();
    /// <summary>The flash laid over the slot being taken.</summary>
    public Image? getAnimHelperImage;
    /// <summary>Per slot: its coins; 0 for none.</summary>
    public int[] rewardCoinsValue = Array.Empty<int>();
    /// <summary>Per slot: the shop car it gives; 0 for none.</summary>
    public int[] rewardUnlockCarIDValue = Array.Empty<int>();
    /// <summary>The board to return to after the take.</summary>
    public Board backBoard = Board.mainMenu;
    /// <summary>The take button was pressed for this showing.</summary>
    public bool blockButton;

    /// <summary>Raised when a slot is taken, with its index, coins and car.</summary>
    public event Action<int, int, int>? OnSlotTaken;

    /// <summary>The daily bonus of the loaded scenes, or null.</summary>
    public static DailyBonusManager? Instance => SingleInstance.Get(ref _instance);

    /// <summary>The number of slots.</summary>
    public int SlotCount => rewardCoinsValue.Length;

    /// <summary>The next slot to take, kept under "dbri"; the number of slots once all are taken.</summary>
    public int dailyBonusRewardIndex
    {
        get => World!.Services.ProtectedPrefs.GetInt(IndexKey, 0);
        set => World!.Services.ProtectedPrefs.SetInt(IndexKey, value);
    }

    /// <summary>
    /// Shows the board when a slot is left, a level was won or is past the first, and today's local date is later
    /// than the stored one; tells whether it did. A clock set back shows nothing and keeps the stored date.
    /// </summary>
    public bool TryToShowDailyBonus()
    {
        var boards = BoardManager.Instance;
        if (boards != null && boards.CurrentBoardIs(Board.rateMePopup)) return false;
        int i = dailyBonusRewardIndex;
        if (i >= SlotCount)
        {
            Notify(NotificationData.NotificationID.DAY_1_NO_REWARDS);
            return false;
        }
        if (LevelManager.currentLevelID == 0 && GameManager.Instance?.gameWin != true) return false;
        InitDailyBonus();
        var today = Today();
        var store = World!.Services.ProtectedPrefs;
        if (TryParseDate(store.GetString(DateKey, DateKey), out var shown) && today <= shown) return false;
        store.SetString(DateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        ShowDailyBonus();
        return true;
    }

    /// <summary>Today's date on the device's clock, in its local time zone.</summary>
    public DateOnly Today()
    {
        var clock = World!.Services.Clock;
        return DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).DateTime);
    }

    /// <summary>Reads a stored date; anything but "yyyy-MM-dd" (the default "dbr" included) reads as never shown.</summary>
    public static bool TryParseDate(string text, out DateOnly date)
        => DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Lays the slots out: taken ones checked, the next one highlighted, each coin value written.</summary>
    public void InitDailyBonus()
    {
        int next = dailyBonusRewardIndex;
        if (getAnimHelperImage != null) getAnimHelperImage.Enabled = false;
        for (int k = 0; k < SlotCount; k++)
        {
            var text = At(rewards, k)?.GetComponentInChildren<Text>();
            if (text != null) text.Value = rewardCoinsValue[k].ToString(CultureInfo.InvariantCulture);
            At(checkTicks, k)?.SetActive(k < next);
            At(rewards, k)?.SetActive(k >= next);
            At(selections, k)?.SetActive(k == next);
        }
    }

    /// <summary>Shows the board over the current one.</summary>
    public void ShowDailyBonus()
    {
        blockButton = false;
        var boards = BoardManager.Instance;
        if (boards == null) return;
        backBoard = boards.CurrentBoard;
        boards.ShowBoard(Board.dailyBonus);
    }

    /// <summary>
    /// The take button: once per showing, grants the next slot's coins and car and raises the slot index, all in one
    /// protected save, then plays the take animation and returns.
    /// </summary>
    public void ButtonGet()
    {
        if (blockButton) return;
        int i = dailyBonusRewardIndex;
        if (i < 0 || i >= SlotCount)
        {
            World?.Log.Error("[Rilo] DailyBonusManager.ButtonGet ::: no slot " + i + " of " + SlotCount);
            return;
        }
        PluginsBinding.Instance?.RegisterPush();
        blockButton = true;
        BoardManager.Instance?.HideControlls();

        int coins = rewardCoinsValue[i];
        int car = i < rewardUnlockCarIDValue.Length ? rewardUnlockCarIDValue[i] : 0;
        // Raised before the grants so the one save that writes them also spends the slot.
        dailyBonusRewardIndex = i + 1;
        if (car > 0) GrantCar(car);
        var currency = CurrencyManager.Instance;
        if (coins > 0 && currency != null) currency.AddCoin(coins, false);
        else World!.Services.ProtectedPrefs.Save();
        if (car > 0) CarsCannon.Instance?.SetRandomCarBodys();

        Notify(i + 1 < SlotCount ? NotificationData.NotificationID.DAY_1 : NotificationData.NotificationID.DAY_1_NO_REWARDS);
        OnSlotTaken?.Invoke(i, coins, car);
        StopCoroutine(nameof(GetAnimCor));
        StartCoroutine(GetAnimCor(i));
    }

    private IEnumerator GetAnimCor(int j)
    {
        yield return ForFirstWait;
        FallingBallSfxManager.Instance?.PlaySound(ClipType.dailyBonusReward);
        var flash = getAnimHelperImage;
        var start = (flash?.Color ?? Color.White) with { A = 1f };
        var end = start with { A = 0f };
        var highlight = At(selections, j);
        if (flash != null)
        {
            // The flash covers the slot: it moves into the slot, drawn last.
            if (highlight?.Transform.Parent is { } slot)
            {
                flash.Transform.SetParent(slot, worldPositionStays: false);
                flash.RectTransform?.Stretch();
            }
            flash.Color = start;
            flash.Enabled = true;
        }
        At(checkTicks, j)?.SetActive(true);
        At(rewards, j)?.SetActive(false);
        highlight?.SetActive(false);
        yield return ForFlashHold;
        for (float f = 0f; f < 1f; f += Time.UnscaledDeltaTime * FadeSpeed)
        {
            if (flash != null) flash.Color = Color.Lerp(start, end, f);
            yield return null;
        }
        if (flash != null) flash.Enabled = false;
        yield return ForBackWait;
        BoardManager.Instance?.ShowBoard(backBoard);
        yield return ForInputWait;
        var cannon = CarsCannon.Instance;
        if (cannon != null) cannon.allowInput = true;
    }

    private void Notify(NotificationData.NotificationID id) => NotificationsController.Instance?.SendNotification(id);

    private static GameObject? At(GameObject?[] objects, int i) => i >= 0 && i < objects.Length ? objects[i] : null;
}
