using System.Globalization;
using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Content.Cars;

/// <summary>
/// Builds the body of a catalog entry from primitives: chunky toy proportions, a window band in dark glass, warm
/// headlights, red stop lights, black tyres with light hubs, and one skid-mark point per wheel.
/// </summary>
public static partial class CarBodyBuilder
{
    // The car's body holder is turned a quarter to the left at rest; the model turns back, so it is laid out in the car's frame.
    private static readonly Quaternion FacingCar = MathX.Euler(0f, 90f, 0f);
    private const float ColliderSideGap = 0.05f;

    /// <summary>Builds entry's body under the car's body holder, with its unused-bodies holder set.</summary>
    public static CarBody Build(Transform holder, CarCatalogEntry entry, Transform disabledHolder)
    {
        var go = new GameObject(BodyName(entry), holder);
        go.Transform.LocalRotation = FacingCar;
        var mesh = new GameObject("Mesh", go.Transform).Transform;
        var kit = new CarKit(mesh, entry.Paint);
        switch (entry.Model)
        {
            case CarModel.Hatchback: Hatchback(kit); break;
            case CarModel.Sedan: Sedan(kit); break;
            case CarModel.Pickup: Pickup(kit); break;
            case CarModel.Van: Van(kit); break;
            case CarModel.SportsCar: SportsCar(kit); break;
            case CarModel.Taxi: Taxi(kit); break;
            case CarModel.Bus: Bus(kit); break;
            case CarModel.Suv: Suv(kit); break;
            case CarModel.Beetle: Beetle(kit); break;
            case CarModel.Jeep: Jeep(kit); break;
            case CarModel.Police: Police(kit); break;
            default: Truck(kit); break;
        }
        var body = go.AddComponent<CarBody>();
        body.bodyTrans = mesh;
        body.wheelsTrans = kit.Wheels;
        body.glowObject = kit.Glow;
        body.capsuleColliderRadius = kit.Width / 2f - ColliderSideGap;
        body.capsuleColliderHeight = kit.Length;
        body.capsuleColliderCenterZ = 0f;
        body.myCoinMultiplier = entry.CoinMultiplier;
        body.disabledBodyParent = disabledHolder;
        return body;
    }

    /// <summary>The object name of an entry's body: its id and name.</summary>
    public static string BodyName(CarCatalogEntry entry) => entry.Id.ToString("D2", CultureInfo.InvariantCulture) + " " + entry.Name;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // The lower body, a dark skirt round its foot, and the footprint; returns the body's top.
    private static float Hull(CarKit kit, float length, float width, float clearance, float height, bool skirt)
    {
        kit.Footprint(length, width);
        kit.Round("Body", kit.Paint, V(0f, clearance + height / 2f, 0f), V(width, height, length)).CastsShadow = true;
        if (skirt) kit.Box("Skirt", CarMaterials.Trim, V(0f, clearance + 0.08f, 0f), V(width + 0.04f, 0.16f, length + 0.06f));
        return clearance + height;
    }

    // A glass cabin with a roof on it, in the body colour or the second colour.
    private static void Cabin(CarKit kit, float bottom, float glassHeight, float width, float length, float z, bool accentRoof = false)
    {
        kit.Box("Cabin", CarMaterials.Glass, V(0f, bottom + glassHeight / 2f, z), V(width, glassHeight, length));
        kit.Round("Roof", accentRoof ? kit.Accent : kit.Paint, V(0f, bottom + glassHeight + 0.065f, z), V(width + 0.06f, 0.13f, length + 0.04f));
    }
}
