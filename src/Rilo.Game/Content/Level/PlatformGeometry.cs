using System.Numerics;

namespace Rilo.Game.Content.Level;

/// <summary>
/// Where the pieces of a platform stand, in the platform's own frame: cars travel along +Z, the road in starts at
/// the origin (where the previous platform's road out ends), and the lot lies ahead of the launch point with the
/// circular rails around it.
/// </summary>
public static class PlatformGeometry
{
    /// <summary>Width of every road and of the lane.</summary>
    public const float RoadWidth = 7f;
    /// <summary>Length of the road in, from the origin to the launch point; room for the whole car queue.</summary>
    public const float RoadInLength = 62f;
    /// <summary>From the launch point to the lot's centre.</summary>
    public const float SpawnToLot = 31f;
    /// <summary>From the barrier to the lot's centre; just outside the outer rail.</summary>
    public const float BarrierToLot = 28f;
    /// <summary>From the lot's centre to the exit, where the car organizer and the road out stand.</summary>
    public const float LotToExit = 31f;
    /// <summary>From the lot's centre back to the trigger that makes cars aim at their place; just inside the inner rail.</summary>
    public const float AimToLot = 16.9f;
    /// <summary>Length of the road out.</summary>
    public const float RoadOutLength = 16f;
    /// <summary>Diameter of the lot's ground circle at scale 1, the size of the 32-place lot.</summary>
    public const float LotDiameter = 33f;

    /// <summary>Radii of the three rails around the lot, inner first.</summary>
    public static readonly float[] RailRadii = { 18.5f, 22.5f, 26.5f };

    /// <summary>The launch point.</summary>
    public static Vector3 SpawnPoint => new(0f, 0f, RoadInLength);

    /// <summary>The centre of the lot and of the rails.</summary>
    public static Vector3 LotCentre => new(0f, 0f, RoadInLength + SpawnToLot);

    /// <summary>The barrier.</summary>
    public static Vector3 BarrierPoint => LotCentre - new Vector3(0f, 0f, BarrierToLot);

    /// <summary>The exit.</summary>
    public static Vector3 ExitPoint => LotCentre + new Vector3(0f, 0f, LotToExit);
}
