/*
 * Lays out six low bodies in a CarKit, each run by Build for its model. The sedan, taxi and police
 * car share one hull, wheel and lamp layout and differ in skirt, roof colour and roof parts, while
 * the other three carry their own sizes. Heights are chained from the hull's top, so raising a
 * hull lifts what stands on it, but wheels and lamps are placed from the ground and stay put.
 */
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Cars;

/// <summary>The low cars: hatchback, sedan, taxi, police car, sports car and beetle.</summary>
public static partial class CarBodyBuilder
{
    /// <summary>
    /// Shared by three bodies: a change here also moves the taxi and the police car. Clearance plus
    /// height puts the hull's top at 0.88.
    /// </summary>
    private const float SedanLength = 4.1f, SedanWidth = 1.95f, SedanClearance = 0.3f, SedanHeight = 0.58f;
    private const float SedanWheel = 0.76f, SedanAxle = 1.35f;

    private static void Hatchback(CarKit kit)
    {
        const float l = 3.5f, w = 1.9f;
        float top = Hull(kit, l, w, 0.3f, 0.6f, skirt: true);
        // The cabin runs back to the tail: the hatch.
        Cabin(kit, top, 0.5f, w - 0.16f, 2.0f, -0.55f);
        kit.Axles(1.12f, -1.12f, 0.76f, w);
        kit.Lamps(0.72f, 0.75f, l / 2f, -l / 2f, w);
    }

    private static void Sedan(CarKit kit)
    {
        float top = SedanHull(kit, skirt: true);
        Cabin(kit, top, 0.48f, SedanWidth - 0.18f, 1.9f, -0.2f);
        SedanRunningGear(kit);
    }

    private static void Taxi(CarKit kit)
    {
        float top = SedanHull(kit, skirt: false);
        Cabin(kit, top, 0.48f, SedanWidth - 0.18f, 1.9f, -0.2f);
        // The sum is glass 0.48, roof 0.13 and half the sign's height, which stands it on the roof
        // at 1.49. The 0.48 repeats the Cabin argument above, so change both together.
        kit.Box("Sign", CarMaterials.TaxiSign, V(0f, top + 0.48f + 0.13f + 0.1f, -0.2f), V(0.72f, 0.2f, 0.34f));
        SedanRunningGear(kit);
    }

    private static void Police(CarKit kit)
    {
        float top = SedanHull(kit, skirt: false);
        Cabin(kit, top, 0.48f, SedanWidth - 0.18f, 1.9f, -0.2f, accentRoof: true);
        // The last term is half the bar's 0.14 height, so its underside meets the roof's top.
        float bar = top + 0.48f + 0.13f + 0.07f;
        kit.Box("LightBar", CarMaterials.Beacon, V(0f, bar, -0.1f), V(1.0f, 0.14f, 0.3f));
        SedanRunningGear(kit);
    }

    private static void SportsCar(CarKit kit)
    {
        const float l = 4.0f, w = 2.05f;
        float top = Hull(kit, l, w, 0.2f, 0.46f, skirt: false);
        kit.Box("Cabin", CarMaterials.Glass, V(0f, top + 0.17f, -0.3f), V(1.66f, 0.34f, 1.6f));
        // Thinner than the roof Cabin makes and narrower than the glass (1.56 against 1.66), so
        // the glass shows at its sides.
        kit.Round("Roof", kit.Paint, V(0f, top + 0.34f + 0.045f, -0.35f), V(1.56f, 0.09f, 1.3f));
        // Full height at its back: a ducktail.
        kit.Shape("Spoiler", Mesh.Wedge, kit.Accent, V(0f, top + 0.1f, -l / 2f + 0.27f), V(1.9f, 0.2f, 0.5f));
        kit.Axles(1.3f, -1.3f, 0.72f, w);
        kit.Lamps(0.5f, 0.52f, l / 2f, -l / 2f, w);
    }

    private static void Beetle(CarKit kit)
    {
        const float l = 3.3f, w = 1.85f;
        // Hull would set this, but the body here uses a rounder mesh of its own; without it the
        // collider would get a zero length.
        kit.Footprint(l, w);
        kit.Shape("Body", Mesh.Get(PrimitiveShape.RoundedBox, 2, 0.3f), kit.Paint, V(0f, 0.6f, 0f), V(w, 0.7f, l)).CastsShadow = true;
        // The painted cap sits over the glass dome, leaving a ring of window below it.
        kit.Shape("Cabin", Mesh.Sphere, CarMaterials.Glass, V(0f, 0.95f, -0.15f), V(1.62f, 1.05f, 2.1f));
        kit.Shape("Roof", Mesh.Sphere, kit.Paint, V(0f, 1.17f, -0.2f), V(1.52f, 0.72f, 1.8f));
        kit.Axles(1.05f, -1.05f, 0.72f, w);
        kit.Lamps(0.72f, 0.74f, l / 2f - 0.1f, -l / 2f + 0.1f, w - 0.2f);
    }

    private static float SedanHull(CarKit kit, bool skirt) => Hull(kit, SedanLength, SedanWidth, SedanClearance, SedanHeight, skirt);

    private static void SedanRunningGear(CarKit kit)
    {
        kit.Axles(SedanAxle, -SedanAxle, SedanWheel, SedanWidth);
        kit.Lamps(0.7f, 0.72f, SedanLength / 2f, -SedanLength / 2f, SedanWidth);
    }
}
