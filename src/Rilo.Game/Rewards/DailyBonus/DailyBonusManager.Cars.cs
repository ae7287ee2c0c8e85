namespace Rilo.Game.Rewards.DailyBonus;

// The car a slot gives, through the shop.
public sealed partial class DailyBonusManager
{
    private const string UnlockedKeyPrefix = "c", SwitchKeyPrefix = "sis";

    // Stored, not yet saved: the take writes it with the slot index in one save.
    private void GrantCar(int carID)
    {
        var shop = UI.Shop.ShopManager.Instance;
        if (shop != null)
        {
            shop.Unlock(carID, save: false);
            return;
        }
        // Without the shop board the car is stored under the keys the shop reads.
        var store = World!.Services.ProtectedPrefs;
        store.SetInt(UnlockedKeyPrefix + carID, 1);
        store.SetInt(SwitchKeyPrefix + carID, 1);
    }
}
