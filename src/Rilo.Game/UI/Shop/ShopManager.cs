using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Shop;

/// <summary>
/// The car shop: pages of cars swiped through on a slider, a lottery that unlocks a random locked car of the
/// page for its price, switches that choose which owned cars the launcher uses, and coins for a video.
/// </summary>
public sealed partial class ShopManager : Behaviour, ICarBodyPicker
{
    /// <summary>Protected-store key prefix of an unlocked car ("c" + id = 1).</summary>
    public const string UnlockedKeyPrefix = "c";
    /// <summary>Protected-store key prefix of a car's switch ("sis" + id = 1 when on).</summary>
    public const string SwitchKeyPrefix = "sis";
    /// <summary>Persistent-store key of the page to reveal at the next opening, or -1.</summary>
    public const string NotificationKey = "shopPageForNotification";

    private const float RevealDelay = 1f;

    private static ShopManager? _instance;

    /// <summary>The lottery button's pulse.</summary>
    public ScaleAnim? buyRandomButtonScaleAnim;
    /// <summary>Per car: the slot's picture.</summary>
    public Image?[] sliderImages = Array.Empty<Image?>();
    /// <summary>Per car: the slot's background.</summary>
    public Image?[] sliderImageeSelections = Array.Empty<Image?>();
    /// <summary>Per car: the slot's switch, if any.</summary>
    public GuiSwitch?[] shopSwitches = Array.Empty<GuiSwitch?>();
    /// <summary>The page last evaluated for its lock.</summary>
    public ShopPage lastShopPage = ShopPage.none;
    /// <summary>The page the slider shows.</summary>
    public ShopPage currentShopPage = ShopPage.COMMON;
    /// <summary>The current page's multiplier.</summary>
    public int currentMultiplier;
    /// <summary>The current page's lottery price.</summary>
    public int currentUnlockRandomPrice;
    /// <summary>The number of car slots.</summary>
    public int shopItemsCount;
    /// <summary>Set-up has run.</summary>
    public bool initialized;
    /// <summary>Slider factor of each page: i / (n - 1).</summary>
    public float[] pageFactors = Array.Empty<float>();
    /// <summary>The board to return to.</summary>
    public Board boardToBack = Board.mainMenu;
    /// <summary>A lottery, a coins video or a page reveal is running; taps, drags, back and switches are ignored.</summary>
    public bool blockShopButtons;
    /// <summary>Per car: unlocked.</summary>
    public bool[]? unlockedCarIDsMask;

    /// <summary>Raised with the car's id when a car is stored as unlocked (the lottery's winner at payment, the daily bonus).</summary>
    public event Action<int>? OnCarUnlocked;

    /// <summary>Raised when the shop opens over a board.</summary>
    public event Action? OnOpened;

    /// <summary>The car shop of the loaded scenes, or null.</summary>
    public static ShopManager? Instance => SingleInstance.Get(ref _instance);

    /// <summary>The number of pages.</summary>
    public int PageCount => pageIndicators.Count;

    /// <summary>The page to reveal at the next opening of the shop, or -1; kept in the persistent store.</summary>
    public static int shopPageForNotification
    {
        get => World.Current?.Services.Prefs.GetInt(NotificationKey, -1) ?? -1;
        set
        {
            var prefs = World.Current?.Services.Prefs;
            if (prefs == null) return;
            prefs.SetInt(NotificationKey, value);
            prefs.Save();
        }
    }

    /// <summary>Takes the slots' pictures, backgrounds and switches, and sets the switches from the store.</summary>
    public void Init()
    {
        initialized = true;
        buyRandomButtonScaleAnim = buyRandomButton?.GetComponent<ScaleAnim>();
        int n = PageCount;
        pageFactors = new float[n];
        for (int i = 0; i < n; i++) pageFactors[i] = n > 1 ? (float)i / (n - 1) : 0f;
        shopItemsCount = 0;
        if (sliderTrans != null)
            for (int p = 0; p < sliderTrans.Transform.ChildCount; p++) shopItemsCount += sliderTrans.Transform.GetChild(p).ChildCount;
        int count = sliderItemsInOrderID.Count;
        sliderImages = new Image?[count];
        sliderImageeSelections = new Image?[count];
        shopSwitches = new GuiSwitch?[count];
        for (int i = 0; i < count; i++)
        {
            var slot = sliderItemsInOrderID[i];
            shopSwitches[i] = slot.GameObject.GetComponentInChildren<GuiSwitch>(includeInactive: true);
            sliderImages[i] = slot.Transform.Find("Item")?.GameObject.GetComponent<Image>();
            sliderImageeSelections[i] = slot.Transform.Find("Bg")?.GameObject.GetComponent<Image>();
            if (sliderImages[i] is { } picture && i < shopItemSprites.Count) picture.Sprite = shopItemSprites[i];
        }
        var prefs = World!.Services.ProtectedPrefs;
        for (int i = 0; i < count; i++)
        {
            var sw = shopSwitches[i];
            if (sw == null) continue;
            if (prefs.GetInt(SwitchKeyPrefix + i, i == 0 ? 1 : 0) == 1) sw.Enable();
            else sw.Disable(false);
            if (!IsUnlocked(i)) sw.GameObject.SetActive(false);
        }
        for (int i = 0; i < count; i++) MarkImageOnSliderAsLocked(i);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!initialized) Init();
        DisableLockOfShopPage(true);
        Enabled = false;
        SetBadges(shopPageForNotification != -1);
    }

    /// <summary>Opens the shop over the current board; ignored while the shop is already open.</summary>
    public void Show()
    {
        var boards = BoardManager.Instance;
        if (boards == null || boards.CurrentBoardIs(Board.shop)) return;
        if (!initialized) Init();
        lastShopPage = ShopPage.none;
        Enabled = true;
        boardToBack = boards.CurrentBoard;
        boards.ShowBoard(Board.shop);
        OnOpened?.Invoke();
        int reveal = PageToReveal();
        if (reveal != -1)
        {
            currentShopPage = (ShopPage)reveal;
            currentLerpFactor = currentLerpFactorSnapPos = pageFactors[reveal];
            snapToPage = false;
            if (sliderTrans != null && reveal < sliderTransPoss.Count) PlaceSlider(sliderTransPoss[reveal]);
        }
        UpdateUnlockedItems();
        UpdatePageMarker();
        if (reveal == -1) return;
        LockShopPage(pageUnlockMinLevelIndex[reveal], true);
        blockShopButtons = true;
        Invoke(nameof(UnlockPageForNotification), RevealDelay);
    }

    /// <summary>Closes the shop: the queued cars take bodies among the switched-on cars, and the board it opened over returns.</summary>
    public void Hide()
    {
        DisableLockOfShopPage(false);
        Enabled = false;
        (World?.FindFirst<CarsCannon>())?.SetRandomCarBodys();
        BoardManager.Instance?.ShowBoard(boardToBack);
        if (boardToBack == Board.resultScreen) Result.ResultScreenController.Instance?.BackToResultScreenFix();
    }

    /// <summary>The back button, and the back key while the shop is current: closes the shop unless it is busy.</summary>
    public void ButtonSliderBack()
    {
        if (blockShopButtons || BoardManager.Instance?.CurrentBoardIs(Board.shop) != true) return;
        Hide();
    }

    /// <summary>True for car 0 and for every car whose "c" key is 1.</summary>
    public bool IsUnlocked(int carID)
        => carID == 0 || WorldOrCurrent?.Services.ProtectedPrefs.GetInt(UnlockedKeyPrefix + carID, 0) == 1;

    /// <summary>Unlocks a car for good and puts it into the launcher's pool (the lottery and the daily bonus).</summary>
    public void Unlock(int carID) => Unlock(carID, save: true);

    /// <summary>Unlocks a car; without save the caller writes it with its own values in one protected save.</summary>
    public void Unlock(int carID, bool save)
    {
        if (!StoreUnlock(carID)) return;
        if (save) World?.Services.ProtectedPrefs.Save();
        RevealUnlocked(carID);
    }

    /// <summary>Refreshes the unlocked marks and the owned counts on the shop buttons.</summary>
    public void UpdateUnlockedItems()
    {
        if (!initialized) Init();
        int count = sliderItemsInOrderID.Count;
        if (unlockedCarIDsMask == null || unlockedCarIDsMask.Length != count) unlockedCarIDsMask = new bool[count];
        int owned = 0;
        for (int i = 0; i < count; i++)
        {
            if (!IsUnlocked(i)) continue;
            MarkImageOnSliderAsUnlocked(i);
            unlockedCarIDsMask[i] = true;
            owned++;
        }
        string label = owned + "/" + shopItemSprites.Count;
        foreach (var t in shopButtonTexts) t.Value = label;
    }

    /// <summary>
    /// The price of the lowest locked car, from which the result screen offers the shop; the largest integer when
    /// every car is owned, when that price is 0, or when that car's page is not open yet, as nothing can be bought then.
    /// </summary>
    public int GetCoinValueTriggerToOpenShop()
    {
        if (unlockedCarIDsMask == null) UpdateUnlockedItems();
        for (int id = 0; id < unlockedCarIDsMask!.Length; id++)
        {
            if (unlockedCarIDsMask[id]) continue;
            int price = id < carsPrices.Length ? carsPrices[id] : 0;
            int page = PageOf(id);
            if (price <= 0 || page < 0 || !PageOpenByLevel(page)) return int.MaxValue;
            return price;
        }
        return int.MaxValue;
    }

    /// <summary>At the start of a result screen: announces the page that opens at the next level, and shows the badges while one waits.</summary>
    public void CheckShopNotification()
    {
        int next = LevelManager.currentLevelID + 2;
        for (int i = 0; i < pageUnlockMinLevelIndex.Length && i < PageCount; i++)
            if (pageUnlockMinLevelIndex[i] == next) shopPageForNotification = i;
        SetBadges(shopPageForNotification != -1);
    }

    /// <summary>The reveal of an announced page: its lock slides away and the shop takes taps again.</summary>
    public void UnlockPageForNotification()
    {
        shopPageForNotification = -1;
        SetBadges(false);
        DisableLockOfShopPage(false);
        blockShopButtons = false;
    }

    // The stored page comes from the editable store: a value out of range is dropped with a log line. A page
    // still closed by level (the shop opened from a result screen before its count raised the level) waits.
    private int PageToReveal()
    {
        int p = shopPageForNotification;
        if (p == -1) return -1;
        if (p < 0 || p >= PageCount || p >= pageUnlockMinLevelIndex.Length)
        {
            World?.Log.Error("[Rilo] shopPageForNotification = " + p + " is not a page; cleared");
            shopPageForNotification = -1;
            SetBadges(false);
            return -1;
        }
        return PageOpenByLevel(p) ? p : -1;
    }

    private void SetBadges(bool on)
    {
        foreach (var badge in shopNotificationObjects) badge.SetActive(on);
    }

    // Writes the unlock and the switch without saving; the caller saves, so a purchase writes coins and car together.
    private bool StoreUnlock(int carID)
    {
        if (carID < 0 || carID >= sliderItemsInOrderID.Count)
        {
            World?.Log.Error("[Rilo] no car " + carID + " to unlock");
            return false;
        }
        if (!initialized) Init();
        var prefs = World!.Services.ProtectedPrefs;
        bool wasLocked = !IsUnlocked(carID);
        if (carID != 0) prefs.SetInt(UnlockedKeyPrefix + carID, 1);
        if (shopSwitches[carID] != null) prefs.SetInt(SwitchKeyPrefix + carID, 1);
        if (wasLocked) OnCarUnlocked?.Invoke(carID);
        return true;
    }

    private void RevealUnlocked(int carID)
    {
        var sw = shopSwitches[carID];
        if (sw != null)
        {
            sw.GameObject.SetActive(true);
            sw.Enable();
        }
        UpdateUnlockedItems();
    }
}
