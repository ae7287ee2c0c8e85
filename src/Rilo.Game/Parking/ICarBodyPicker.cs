namespace Rilo.Game.Parking;

/// <summary>Chooses the bodies of the launcher's cars among those the player owns; the car shop implements it.</summary>
public interface ICarBodyPicker
{
    /// <summary>A random owned car id, among the switched-on ones when asked; car 0 when there is none.</summary>
    int GetUnlockedRandomCarID(bool onlyEnabled);

    /// <summary>Refreshes which cars are owned.</summary>
    void UpdateUnlockedItems();
}
