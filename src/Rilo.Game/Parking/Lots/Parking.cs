using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Lots;

/// <summary>
/// A platform's parking lot. It shows the places of its lot kind and hands them out to launched cars in the
/// designer's filling order; the launcher advances it after each shot and gives places back after a continue.
/// </summary>
public sealed partial class Parking : Component
{
    /// <summary>The margin ring's fixed scale for the 20- and 24-place lots.</summary>
    public const float MiddleLotMarginScale = 0.76f;
    /// <summary>The margin ring's scale relative to the circle for every other lot kind.</summary>
    public const float MarginToCircle = 0.9f;

    private const int GroupCount = 4;

    /// <summary>Places per lot kind.</summary>
    public int[] parkingSize = { 2, 6, 10, 14, 16, 20, 24, 28, 32 };
    /// <summary>Per lot kind, the place indices (into <see cref="placesTrans"/>) in filling order, separated by ";".</summary>
    public string[] parkingTypeOrder = Array.Empty<string>();
    /// <summary>Per lot kind, the size of the lot's ground circle.</summary>
    public float[] parkingTypeScale = Array.Empty<float>();
    /// <summary>Every place of the lot, group after group in template order; built on creation.</summary>
    public Transform[] placesTrans = Array.Empty<Transform>();
    /// <summary>The ground circle scaled per lot kind; the lot's parent in the template.</summary>
    public Transform? parkingCircleToScale;
    /// <summary>The circle's margin ring, scaled per lot kind.</summary>
    public Transform? parkingMarginToScale;
    /// <summary>The places in use, in filling order.</summary>
    public Transform[] currentParkingPlacesTrans = Array.Empty<Transform>();
    /// <summary>Set once the lot has been given its kind.</summary>
    public bool initialized;
    /// <summary>The filling order of the current lot kind.</summary>
    public int[] currentParkingOrder = Array.Empty<int>();
    /// <summary>Index into the filling order of the next place to hand out.</summary>
    public int currentParkingOrderIndex;
    /// <summary>Places of the current lot kind; −1 before the lot is given a kind.</summary>
    public int myParkingSize = -1;

    /// <summary>The kind the lot was last given.</summary>
    public ParkingType CurrentType { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        CollectPlaces();
        parkingCircleToScale = Transform.Parent;
        // Out from under the circle, so that scaling the circle leaves the places as they are.
        if (parkingCircleToScale != null) Transform.SetParent(parkingCircleToScale.Parent, true);
    }

    /// <summary>The lot kind for a fill amount in [0, 1]: fill × 8 rounded to the nearest kind, halves to even.</summary>
    public static ParkingType TypeForFill(float fillAmount)
    {
        if (!float.IsFinite(fillAmount)) fillAmount = 0f;
        int kind = (int)MathF.Round(fillAmount * (int)ParkingType._32MAX, MidpointRounding.ToEven);
        return (ParkingType)System.Math.Clamp(kind, 0, (int)ParkingType._32MAX);
    }

    /// <summary>The margin ring's scale for a lot kind and its circle scale.</summary>
    public static float MarginScale(ParkingType parkingType, float circleScale)
        => parkingType is ParkingType._20 or ParkingType._24 ? MiddleLotMarginScale : MarginToCircle * circleScale;

    /// <summary>Gives the lot the kind that a fill amount stands for; called by the platform.</summary>
    public void InitParking(float fillAmount) => InitParking(TypeForFill(fillAmount));

    /// <summary>Shows the places of a lot kind, in its filling order, and sizes the circle for it.</summary>
    public void InitParking(ParkingType parkingType)
    {
        int kind = (int)parkingType;
        initialized = true;
        CurrentType = parkingType;
        myParkingSize = kind >= 0 && kind < parkingSize.Length ? parkingSize[kind] : 0;

        currentParkingOrder = ReadOrder(kind);
        for (int i = 0; i < placesTrans.Length; i++) placesTrans[i].GameObject.SetActive(false);
        currentParkingPlacesTrans = new Transform[currentParkingOrder.Length];
        for (int i = 0; i < currentParkingOrder.Length; i++)
        {
            var place = placesTrans[currentParkingOrder[i]];
            place.GameObject.SetActive(true);
            currentParkingPlacesTrans[i] = place;
        }
        currentParkingOrderIndex = 0;

        float s = kind >= 0 && kind < parkingTypeScale.Length ? parkingTypeScale[kind] : 1f;
        if (parkingCircleToScale != null) parkingCircleToScale.LocalScale = new Vector3(s, 1f, s);
        float m = MarginScale(parkingType, s);
        if (parkingMarginToScale != null) parkingMarginToScale.LocalScale = new Vector3(m, 1f, m);
    }

    /// <summary>The place the next car should go to, or null when the lot is full.</summary>
    public Transform? GetTargetParkingPlaceTrans()
        => currentParkingOrderIndex >= 0 && currentParkingOrderIndex < currentParkingOrder.Length
            ? placesTrans[currentParkingOrder[currentParkingOrderIndex]]
            : null;

    /// <summary>Moves on to the next place of the filling order.</summary>
    public void SwitchToNextParkingPlace() => currentParkingOrderIndex++;

    /// <summary>The next place, then moves on past it.</summary>
    public Transform? GetTargetParkingPlaceTransAndSwitchToNext()
    {
        var place = GetTargetParkingPlaceTrans();
        SwitchToNextParkingPlace();
        return place;
    }

    /// <summary>True when the current target is the last place of the lot.</summary>
    public bool LastParkingPlace() => currentParkingOrderIndex + 1 >= currentParkingOrder.Length;

    /// <summary>Gives back places handed out (the crashed cars' after a continue), never going below the first.</summary>
    public void RollbackParkingPlace(int val)
    {
        if (val <= 0) return;
        currentParkingOrderIndex = System.Math.Max(0, currentParkingOrderIndex - val);
    }

    /// <summary>Marks the lot as set up.</summary>
    public void InitObject() => initialized = true;

    private void CollectPlaces()
    {
        var places = new List<Transform>();
        int groups = 0;
        for (int a = 0; a < System.Math.Min(2, Transform.ChildCount); a++)
        {
            var half = Transform.GetChild(a);
            for (int b = 0; b < System.Math.Min(2, half.ChildCount); b++)
            {
                var group = half.GetChild(b);
                groups++;
                for (int i = 0; i < group.ChildCount; i++) places.Add(group.GetChild(i));
            }
        }
        if (groups < GroupCount)
            World?.Log.Error($"[Rilo] parking {Name} has {groups} groups of places instead of {GroupCount}");
        placesTrans = places.ToArray();
    }

    // A bad order text must not leave the lot without places: the good pieces are kept, and when none is left the
    // places are taken in template order, so the lot still holds as many cars as its kind promises.
    private int[] ReadOrder(int kind)
    {
        string? text = kind >= 0 && kind < parkingTypeOrder.Length ? parkingTypeOrder[kind] : null;
        var order = ParkingOrder.Parse(text, placesTrans.Length, out string? error);
        if (error != null) World?.Log.Error($"[Rilo] parking order of lot kind {(ParkingType)kind}: {error}");
        if (order.Length == 0)
        {
            order = new int[System.Math.Min(myParkingSize, placesTrans.Length)];
            for (int i = 0; i < order.Length; i++) order[i] = i;
        }
        if (order.Length != myParkingSize)
        {
            World?.Log.Error($"[Rilo] parking order of lot kind {(ParkingType)kind} lists {order.Length} places instead of {myParkingSize}");
            // The car counts of the launcher and the result screen must match the places that exist.
            myParkingSize = order.Length;
        }
        return order;
    }
}
