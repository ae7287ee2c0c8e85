/*
 * Lays out six taller bodies as fixed-size parts in a CarKit, with +Z forward and the ground at
 * height zero. Build picks one method by the entry's model, then reads the kit's footprint, wheel
 * points and glow to fill in the CarBody. Each method therefore has to set a footprint, through
 * Hull or directly, and call Axles and Lamps once; a second Axles call would append extra wheel
 * points. Hull returns the height of the body's top, on which cabins and roof parts are stacked.
 */
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Cars;

/// <summary>The tall and the working ones: van, bus, pickup, truck, SUV and jeep.</summary>
public static partial class CarBodyBuilder
{
    private static void Van(CarKit kit)
    {
        const float l = 4.2f, w = 2.0f;
        Hull(kit, l, w, 0.32f, 1.42f, skirt: true);
        // The glass runs from 1.15 to 1.57 while the body's top is at 1.74, so a painted strip
        // stays above the windows.
        Band(kit, 1.36f, 0.42f, w, l);
        kit.Box("Stripe", kit.Accent, V(0f, 0.82f, 0f), V(w + 0.03f, 0.14f, l - 0.3f));
        kit.Axles(1.4f, -1.4f, 0.8f, w);
        kit.Lamps(0.7f, 0.9f, l / 2f, -l / 2f, w);
    }

    private static void Bus(CarKit kit)
    {
        const float l = 4.5f, w = 2.1f;
        float top = Hull(kit, l, w, 0.32f, 1.55f, skirt: false);
        Band(kit, 1.43f, 0.52f, w, l);
        kit.Round("AirCon", CarMaterials.Roof, V(0f, top + 0.09f, -0.6f), V(1.2f, 0.18f, 1.4f));
        kit.Box("Stripe", kit.Accent, V(0f, 0.95f, 0f), V(w + 0.03f, 0.12f, l - 0.1f));
        kit.Axles(1.55f, -1.55f, 0.8f, w);
        kit.Lamps(0.75f, 0.95f, l / 2f, -l / 2f, w);
    }

    private static void Pickup(CarKit kit)
    {
        const float l = 4.3f, w = 2.0f;
        float top = Hull(kit, l, w, 0.36f, 0.66f, skirt: false);
        Cabin(kit, top, 0.52f, w - 0.16f, 1.45f, 0.35f);
        // The bed's floor, just above the body's top, reads as the open bed from above.
        kit.Box("Bed", CarMaterials.Interior, V(0f, top, -1.15f), V(w - 0.3f, 0.06f, 1.7f));
        kit.Axles(1.45f, -1.45f, 0.86f, w);
        kit.Lamps(0.78f, 0.8f, l / 2f, -l / 2f, w);
    }

    private static void Truck(CarKit kit)
    {
        const float l = 4.4f, w = 2.05f, cabZ = 1.55f, cabLength = 1.3f, boxLength = 2.95f;
        // The painted body covers just the cab, so Hull is not used and the collider's footprint
        // is set here from the full length.
        kit.Footprint(l, w);
        kit.Round("Body", kit.Paint, V(0f, 0.76f, cabZ), V(w, 0.72f, cabLength));
        Cabin(kit, 1.12f, 0.45f, w - 0.14f, cabLength - 0.1f, cabZ - 0.05f);
        // Measured from the tail, the box runs from -2.2 to 0.75, leaving a 0.15 gap before the
        // cab's body begins at 0.9.
        kit.Round("Cargo", kit.Accent, V(0f, 1.36f, -l / 2f + boxLength / 2f), V(w + 0.04f, 1.88f, boxLength)).CastsShadow = true;
        kit.Axles(1.45f, -1.3f, 0.86f, w);
        kit.Lamps(0.85f, 0.9f, cabZ + cabLength / 2f, -l / 2f, w);
    }

    private static void Suv(CarKit kit)
    {
        const float l = 4.0f, w = 2.05f;
        float top = Hull(kit, l, w, 0.4f, 0.78f, skirt: false);
        Cabin(kit, top, 0.56f, w - 0.14f, 2.7f, -0.35f);
        // Glass 0.56, roof 0.13 and half the rack's own 0.09 add up to rest it on the roof; change
        // the cabin's glass height and this sum must follow.
        kit.Box("Rack", CarMaterials.Trim, V(0f, top + 0.56f + 0.13f + 0.045f, -0.4f), V(1.5f, 0.09f, 1.9f));
        kit.Axles(1.3f, -1.3f, 0.9f, w);
        kit.Lamps(0.9f, 0.95f, l / 2f, -l / 2f, w);
    }

    private static void Jeep(CarKit kit)
    {
        const float l = 3.6f, w = 2.0f;
        float top = Hull(kit, l, w, 0.42f, 0.7f, skirt: false);
        kit.Box("Seats", CarMaterials.Interior, V(0f, top + 0.01f, -0.4f), V(w - 0.3f, 0.04f, 2.0f));
        // Half a ring stood up across the car.
        kit.Shape("RollBar", Mesh.CreateRing(0.82f, 24, 180f), CarMaterials.Trim, V(0f, top, -0.6f), V(1.86f, 0.12f, 1.2f), V(-90f, 0f, 0f));
        // The quarter turn about X points the cylinder's axis along the car, and 0.13 is half its
        // thickness, so it touches the tail.
        kit.Shape("SpareWheel", Mesh.Get(PrimitiveShape.Cylinder, 12), CarMaterials.Tyre, V(0f, 0.95f, -l / 2f - 0.13f), V(0.82f, 0.26f, 0.82f), V(90f, 0f, 0f));
        kit.Axles(1.2f, -1.2f, 0.92f, w);
        kit.Lamps(0.85f, 0.82f, l / 2f, -l / 2f, w);
    }

    // A window band all round the upper body, poking out of it on every side as windows, windscreen and rear window.
    private static void Band(CarKit kit, float y, float height, float width, float length)
        => kit.Box("Windows", CarMaterials.Glass, V(0f, y, 0f), V(width + 0.04f, height, length + 0.04f));
}
