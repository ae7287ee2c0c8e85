using System.Globalization;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Shop;

// The slider of pages, the page marker and the page lock.
public sealed partial class ShopManager
{
    private const float CoinIconOffAlpha = 0.4f;
    private static readonly string[] PageNames = { "COMMON", "RARE", "LEGENDARY", "EXTRA", "DAILY BONUS REWARDS" };

    /// <summary>Slider position: 0 = first page, 1 = last; not clamped while dragging.</summary>
    public float currentLerpFactor;
    /// <summary>Pointer x at the press, in screen pixels.</summary>
    public float mousePosStartX;
    /// <summary>Pointer x at the last frame of a drag, in screen pixels.</summary>
    public float mousePosLastX;
    /// <summary>Slider factor per pixel of drag.</summary>
    public float sliderMoveFactor = 0.1f;
    private int _pageTapFrame = -1;

    /// <summary>Snap progress per real second.</summary>
    public float snapSpeed = 8f;
    /// <summary>The slider is easing to a page.</summary>
    public bool snapToPage;
    /// <summary>The factor the slider eases to.</summary>
    public float currentLerpFactorSnapPos;

    /// <inheritdoc />
    protected override void Update()
    {
        if (blockShopButtons) return;
        var pointer = World!.Input;
        if (pointer.Pressed)
        {
            mousePosStartX = mousePosLastX = pointer.Position.X;
            snapToPage = false;
            FitDragToScreen();
        }
        else if (pointer.Released && _pageTapFrame != Time.FrameCount)
        {
            UpdatePageMarker();
            currentLerpFactorSnapPos = GetClosesPageLerpFactorPos(SliderPosition);
            snapToPage = true;
        }
        else if (pointer.Held)
        {
            currentLerpFactor += (pointer.Position.X - mousePosLastX) * sliderMoveFactor;
            mousePosLastX = pointer.Position.X;
        }
        if (snapToPage) currentLerpFactor = MathX.Lerp(currentLerpFactor, currentLerpFactorSnapPos, snapSpeed * Time.UnscaledDeltaTime);
        if (sliderTransPoss.Count > 0)
            PlaceSlider(Vector3.Lerp(sliderTransPoss[0], sliderTransPoss[^1], MathX.Clamp01(currentLerpFactor)));
    }

    /// <summary>Writes the current page's name, multiplier and price and sets the lottery button's state.</summary>
    public void UpdatePageMarker()
    {
        UpdateLockedPage(false);
        int page = (int)currentShopPage;
        for (int i = 0; i < pageIndicators.Count; i++) pageIndicators[i].SetActive(i == page);
        currentMultiplier = At(pageMultiplier, page);
        currentUnlockRandomPrice = At(pageUnlockRandomPrice, page);
        if (pageLabelTxt != null) pageLabelTxt.Value = page >= 0 && page < PageNames.Length ? PageNames[page] : "";
        if (pageMultiplierTxt != null) pageMultiplierTxt.Value = "MULTIPLIER X" + currentMultiplier.ToString(CultureInfo.InvariantCulture);
        string price = currentUnlockRandomPrice.ToString(CultureInfo.InvariantCulture);
        if (pageUnlockRandomButtonTxt != null) pageUnlockRandomButtonTxt.Value = price;
        if (pageUnlockRandomShadowButtonTxt != null) pageUnlockRandomShadowButtonTxt.Value = price;
        if (pageUnlockRandomOffTxt != null) pageUnlockRandomOffTxt.Value = price;

        bool available = LotteryOpen(page) && OwnedCoins >= currentUnlockRandomPrice;
        if (buyRandomButton != null)
        {
            buyRandomButton.Interactable = available;
            if (buyRandomButton.TargetGraphic is { } face) face.Color = available ? lotteryOnColor : lotteryOffColor;
        }
        if (pageUnlockRandomOffTxt != null) pageUnlockRandomOffTxt.Enabled = !available;
        if (pageUnlockRandomButtonTxt != null) pageUnlockRandomButtonTxt.Enabled = available;
        if (pageUnlockRandomShadowButtonTxt != null) pageUnlockRandomShadowButtonTxt.Enabled = available;
        if (pageUnlockRandomButtonLabelTxt != null) pageUnlockRandomButtonLabelTxt.Enabled = available;
        if (pageUnlockRandomCoinImage != null) pageUnlockRandomCoinImage.Color = pageUnlockRandomCoinColor.WithAlpha(available ? 1f : CoinIconOffAlpha);
        if (available) buyRandomButtonScaleAnim?.Enable();
        else buyRandomButtonScaleAnim?.Disable();
        buyRandomButtonShine?.SetActive(available);
        videoForCoinsButtonShine?.SetActive(!available);
        unlockRandomButtonObject?.SetActive(GetLockedCarsOnCurrentPage() > 0);
    }

    /// <summary>Takes the page under the slider; shows the level lock over it while it is closed, unless forced to re-evaluate the same page only when it changed.</summary>
    public void UpdateLockedPage(bool force)
    {
        // While the slider eases to a page, that page is the one shown.
        currentShopPage = (ShopPage)GetPageIndex(snapToPage ? currentLerpFactorSnapPos : currentLerpFactor);
        if (!force && currentShopPage == lastShopPage) return;
        lastShopPage = currentShopPage;
        int page = (int)currentShopPage;
        if (!PageOpenByLevel(page) && GetUnlockedCarsOnCurrentPage() == 0) LockShopPage(At(pageUnlockMinLevelIndex, page), false);
        else DisableLockOfShopPage(false);
    }

    /// <summary>Shows the level lock over the page, at once or animated; only while the shop is current.</summary>
    public void LockShopPage(int minLevelIndex, bool immediately)
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.shop) != true) return;
        if (lockedShopScreenTxt != null) lockedShopScreenTxt.Value = "REACH LEVEL " + minLevelIndex.ToString(CultureInfo.InvariantCulture) + "\nTO UNLOCK";
        foreach (var panel in lockedShopScreenRectAnim)
        {
            if (immediately) panel.ShowImmediately();
            else panel.Show();
        }
        if (lockedShopScreenImageAnim == null) return;
        if (immediately) lockedShopScreenImageAnim.ShowWithoutAnim();
        else lockedShopScreenImageAnim.Show();
    }

    /// <summary>Takes the level lock away, at once or animated.</summary>
    public void DisableLockOfShopPage(bool immediately)
    {
        foreach (var panel in lockedShopScreenRectAnim)
        {
            if (immediately) panel.HideImmediately();
            else panel.Hide();
        }
        if (lockedShopScreenImageAnim == null) return;
        if (immediately) lockedShopScreenImageAnim.HideImmediately();
        else lockedShopScreenImageAnim.Hide();
    }

    /// <summary>The page whose factor is nearest to f; the lower page on a tie.</summary>
    public int GetPageIndex(float f)
    {
        int best = 0;
        for (int i = 1; i < pageFactors.Length; i++)
            if (MathF.Abs(pageFactors[i] - f) < MathF.Abs(pageFactors[best] - f)) best = i;
        return best;
    }

    /// <summary>The factor i / (n - 1) of the page whose slider position is nearest to pos; the lower page on a tie.</summary>
    public float GetClosesPageLerpFactorPos(Vector3 pos)
    {
        if (sliderTransPoss.Count == 0) return 0f;
        int best = 0;
        for (int i = 1; i < sliderTransPoss.Count; i++)
            if (Vector3.Distance(sliderTransPoss[i], pos) < Vector3.Distance(sliderTransPoss[best], pos)) best = i;
        return sliderTransPoss.Count > 1 ? (float)best / (sliderTransPoss.Count - 1) : 0f;
    }

    /// <summary>A tap on a page dot: the slider eases to that page; ignored while the shop is busy.</summary>
    public void Button_Page(int page)
    {
        if (blockShopButtons || page < 0 || page >= pageFactors.Length) return;
        currentLerpFactorSnapPos = pageFactors[page];
        snapToPage = true;
        _pageTapFrame = Time.FrameCount;
        UpdatePageMarker();
    }

    /// <summary>Moves the slider to a page at once, as a swipe that settled there.</summary>
    public void GoToPage(int page)
    {
        if (page < 0 || page >= pageFactors.Length) return;
        currentLerpFactor = currentLerpFactorSnapPos = pageFactors[page];
        snapToPage = false;
        if (page < sliderTransPoss.Count) PlaceSlider(sliderTransPoss[page]);
        UpdatePageMarker();
    }

    /// <summary>Owned cars of the current page; 0 on the daily-bonus page.</summary>
    public int GetUnlockedCarsOnCurrentPage() => CountOnPage((int)currentShopPage, unlocked: true);

    /// <summary>Locked cars of the current page; 0 on the daily-bonus page.</summary>
    public int GetLockedCarsOnCurrentPage() => CountOnPage((int)currentShopPage, unlocked: false);

    private Vector3 SliderPosition => sliderTrans == null ? Vector3.Zero : new Vector3(sliderTrans.AnchoredPosition, 0f);

    private void PlaceSlider(Vector3 position)
    {
        if (sliderTrans != null) sliderTrans.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    // A page's width on screen changes with the window, so the drag is fitted at each press: the pages follow the finger.
    private void FitDragToScreen()
    {
        if (sliderPageWidth <= 0f || PageCount < 2) return;
        float pixels = sliderPageWidth * (sliderTrans?.Canvas?.ScaleFactor ?? 1f);
        sliderMoveFactor = -1f / (pixels * (PageCount - 1));
    }

    private int CountOnPage(int page, bool unlocked)
    {
        if (page < 0 || page > (int)ShopPage.EXTRA || page >= pageMinID.Length || page >= pageMaxID.Length) return 0;
        if (unlockedCarIDsMask == null) UpdateUnlockedItems();
        int n = 0;
        for (int id = pageMinID[page]; id < pageMaxID[page] && id < unlockedCarIDsMask!.Length; id++)
            if (unlockedCarIDsMask[id] == unlocked) n++;
        return n;
    }

    private bool PageOpenByLevel(int page) => LevelManager.currentLevelID + 1 >= At(pageUnlockMinLevelIndex, page);

    // The lottery sells only cars of pages 0 to 3 that are open by level.
    private bool LotteryOpen(int page) => page >= 0 && page <= (int)ShopPage.EXTRA && page < PageCount && PageOpenByLevel(page);

    private int PageOf(int carID)
    {
        for (int p = 0; p < pageMinID.Length && p < pageMaxID.Length; p++)
            if (carID >= pageMinID[p] && carID < pageMaxID[p]) return p;
        return -1;
    }

    private static int OwnedCoins => CurrencyManager.Instance?.coinsValue ?? 0;

    private static int At(int[] table, int i) => i >= 0 && i < table.Length ? table[i] : 0;
}
