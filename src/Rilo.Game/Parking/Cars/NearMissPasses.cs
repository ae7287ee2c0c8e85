using Rilo.Game.Parking.Trains;

namespace Rilo.Game.Parking.Cars;

/// <summary>
/// The trains whose warning volumes a car is inside, each with how many of its volumes. A train's pieces each carry
/// a volume and neighbouring volumes overlap, so one pass past a train enters several: the pass begins with the
/// first and ends when the car has left them all. Other trains met meanwhile have passes of their own.
/// </summary>
public sealed class NearMissPasses
{
    /// <summary>Most trains followed at once; a train past them starts a pass with each volume.</summary>
    public const int MaxTrains = 8;

    private readonly Train?[] _trains = new Train?[MaxTrains];
    private readonly int[] _volumes = new int[MaxTrains];

    /// <summary>The car entered one of the train's volumes; true when that begins a new pass of the train.</summary>
    public bool Enter(Train train)
    {
        int slot = Find(train);
        if (slot < 0) slot = Free();
        if (slot < 0) return true;
        _trains[slot] = train;
        return _volumes[slot]++ == 0;
    }

    /// <summary>The car left one of the train's volumes.</summary>
    public void Exit(Train train)
    {
        int slot = Find(train);
        if (slot >= 0 && _volumes[slot] > 0) _volumes[slot]--;
    }

    /// <summary>Forgets every train: for a new launch, and when the level unloads so no old train is held.</summary>
    public void Clear()
    {
        Array.Clear(_trains);
        Array.Clear(_volumes);
    }

    private int Find(Train train)
    {
        for (int i = 0; i < MaxTrains; i++)
            if (_trains[i] == train) return i;
        return -1;
    }

    // A slot is free when no train holds it or its train's pass has ended.
    private int Free()
    {
        for (int i = 0; i < MaxTrains; i++)
            if (_trains[i] == null || _volumes[i] == 0) return i;
        return -1;
    }
}
