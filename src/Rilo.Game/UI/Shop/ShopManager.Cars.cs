using Rilo.Game.Presentation;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Shop;

// The car slots: their marks, their switches and the launcher's draw among the switched-on cars.
public sealed partial class ShopManager
{
    // A press that travelled further than this before its release was a swipe, not a tap on a slot.
    private const float TapSlopPixels = 24f;

    private readonly List<int> _drawPool = new();

    /// <summary>Raised with the car's id and its new state when a tap switched an owned car in or out of the launcher's pool.</summary>
    public event Action<int, bool>? OnCarSwitched;

    /// <summary>A tap on a car slot: toggles an owned car's switch; the last car that is on cannot be switched off.</summary>
    public void Button_ItemOnSlider(int itemID)
    {
        if (blockShopButtons || !IsUnlocked(itemID) || MathF.Abs(mousePosLastX - mousePosStartX) > TapSlopPixels) return;
        if (!ValidSlot(itemID)) return;
        var sw = shopSwitches[itemID];
        if (sw == null) return;
        if (sw.switchEnabled && CountSwitchedOn() <= 1)
        {
            // Switching the last car off would leave the launcher with no body; it is refused at once.
            FallingBallSfxManager.Instance?.PlaySound(ClipType.lotteryBlink, 0.6f, 0.5f);
            return;
        }
        sw.Switch();
        var prefs = World!.Services.ProtectedPrefs;
        prefs.SetInt(SwitchKeyPrefix + itemID, sw.switchEnabled ? 1 : 0);
        prefs.Save();
        FallingBallSfxManager.Instance?.PlaySound(ClipType.switchSound);
        OnCarSwitched?.Invoke(itemID, sw.switchEnabled);
    }

    /// <summary>True when the car is owned and its switch is on.</summary>
    public bool IsSwitchedOn(int carID)
    {
        var prefs = (World ?? Platform.Core.World.Current)?.Services.ProtectedPrefs;
        return prefs != null && IsUnlocked(carID) && prefs.GetInt(SwitchKeyPrefix + carID, carID == 0 ? 1 : 0) == 1;
    }

    /// <summary>
    /// A random owned car, among the switched-on ones when asked, drawn uniformly from the list of such cars;
    /// car 0 when the list is empty.
    /// </summary>
    public int GetUnlockedRandomCarID(bool onlyEnabled)
    {
        if (!initialized) Init();
        _drawPool.Clear();
        for (int id = 0; id < sliderItemsInOrderID.Count; id++)
            if (IsUnlocked(id) && (!onlyEnabled || IsSwitchedOn(id))) _drawPool.Add(id);
        return _drawPool.Count == 0 ? 0 : _drawPool[(World ?? Platform.Core.World.Current)!.Random.Range(0, _drawPool.Count)];
    }

    /// <summary>Shows a slot as locked: black picture, locked background.</summary>
    public void MarkImageOnSliderAsLocked(int itemID) => Paint(itemID, Color.Black, disabledFieldColor);

    /// <summary>Shows a slot as owned: the picture in its colours, owned background.</summary>
    public void MarkImageOnSliderAsUnlocked(int itemID) => Paint(itemID, Color.White, enabledFieldColor);

    private int CountSwitchedOn()
    {
        int n = 0;
        for (int id = 0; id < sliderItemsInOrderID.Count; id++) if (IsSwitchedOn(id)) n++;
        return n;
    }

    private void Paint(int itemID, Color picture, Color field)
    {
        if (!ValidSlot(itemID)) return;
        if (sliderImages[itemID] is { } image) image.Color = picture;
        if (sliderImageeSelections[itemID] is { } bg) bg.Color = field;
    }

    private bool ValidSlot(int itemID)
    {
        if (itemID < 0)
        {
            World?.Log.Error("itemID = " + itemID + " < 0");
            return false;
        }
        if (itemID >= sliderImages.Length)
        {
            World?.Log.Error("itemID>sliderImages.Length [" + itemID + " > " + sliderImages.Length + "]");
            return false;
        }
        if (sliderImages[itemID] == null)
        {
            World?.Log.Error("sliderImages[itemID]==null ::: itemID = " + itemID);
            return false;
        }
        return true;
    }
}
