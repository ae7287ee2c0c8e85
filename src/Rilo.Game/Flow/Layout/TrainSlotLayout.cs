namespace Brisko;

/// <summary>What a platform gave the train of one rail slot when the level was laid out.</summary>
public readonly record struct TrainSlotLayout(int Slot, float Speed, float FillA, float FillB, int Kind)
{
    /// <summary>True when the slot's train was removed (kind −1).</summary>
    public bool Removed => Kind < 0;
}
