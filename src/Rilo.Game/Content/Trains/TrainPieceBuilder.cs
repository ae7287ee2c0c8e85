/*
 * Turns a TrainLook and a length into one locomotive or wagon. Build creates the piece, lets
 * Locomotive or Wagon add the shapes for the look's style, then adds wheels and colliders that are
 * alike for both. Positions are box or cylinder centres in the piece's own space, with the ground
 * at 0, the front at half the length and the rear at minus half. Heights stack up from Clearance
 * and Deck, so changing either constant moves bodies, chassis and colliders together. Each style
 * adds its Body before any other shape, and that order must be kept.
 */
using System.Numerics;
using Rilo.Game.Content;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Trains;

/// <summary>
/// Builds one train piece from primitives, facing +Z with its origin on the ground: the body first (the piece's
/// mesh renderer), then its details and wheels, a solid collider on the piece and a larger near-miss trigger on a child.
/// </summary>
public static class TrainPieceBuilder
{
    /// <summary>Width of every piece.</summary>
    public const float Width = 2.3f;
    /// <summary>Height of a wagon body.</summary>
    public const float Height = 2.2f;
    /// <summary>Name of the child that holds the near-miss trigger.</summary>
    public const string NearMissName = "NearMiss";

    private const float Clearance = 0.45f;
    private const float Deck = 0.3f;
    /// <summary>
    /// This is the wheel's diameter; with its centre at half of it, a wheel spans 0 to 0.7 and
    /// reaches 0.25 above the clearance line into the body or chassis.
    /// </summary>
    private const float WheelSize = 0.7f;
    private const float WheelInset = 0.85f;
    private const float CabLength = 1.7f;
    private const float NoseLength = 0.6f;
    private const float NearMissSide = 0.8f, NearMissEnds = 1.2f, NearMissTop = 0.3f;
    /// <summary>
    /// The sum is 0.45 + 2.2 + 0.3 = 2.95, measured from the ground, so the solid collider also
    /// closes the gap under the piece.
    /// </summary>
    private const float SolidHeight = Clearance + Height + Deck;

    /// <summary>A locomotive or wagon of a kind, of a length along Z; effect is the locomotive's high-quality extra.</summary>
    public static Transform Build(Transform chain, string name, TrainLook look, bool locomotive, float length, out GameObject? effect)
    {
        var piece = new GameObject(name, chain);
        var t = piece.Transform;
        // Wagons leave this null, so callers must handle a piece without an effect.
        effect = null;
        if (locomotive) effect = Locomotive(t, look, length);
        else Wagon(t, look, length);
        // The loop runs for -1 and 1 only, giving one cylinder per end. Turned 90 degrees about Z,
        // it lies across the piece and serves as both wheels and axle. For a length of 8 the
        // centres are at -3.15 and 3.15.
        for (int end = -1; end <= 1; end += 2)
            Primitives.Add(t, "Wheels", Mesh.Cylinder, TrainLook.Wheels, new Vector3(0f, WheelSize / 2f, end * (length / 2f - WheelInset)),
                new Vector3(WheelSize, Width - 0.2f, WheelSize), new Vector3(0f, 0f, 90f));
        AddColliders(piece, length);
        return t;
    }

    private static void AddColliders(GameObject piece, float length)
    {
        var centre = new Vector3(0f, SolidHeight / 2f, 0f);
        var solid = piece.AddComponent<BoxCollider>();
        solid.Center = centre;
        solid.Size = new Vector3(Width, SolidHeight, length);
        // The trigger sits on its own child, which keeps it apart from the solid collider and lets
        // it be found by NearMissName. The child has no offset, so both boxes share a centre.
        var zone = new GameObject(NearMissName, piece.Transform).AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = centre;
        // Side and end margins are added twice, once per side, but the top margin once. As the
        // centre is shared, that 0.3 splits into 0.15 above the solid box and 0.15 below the
        // ground. The width becomes 2.3 + 1.6 = 3.9.
        zone.Size = new Vector3(Width + 2f * NearMissSide, SolidHeight + NearMissTop, length + 2f * NearMissEnds);
    }

    private static void Wagon(Transform t, TrainLook look, float l)
    {
        // These are the middle and top of a body standing directly on the clearance line, 1.55 and
        // 2.65; the tank and container stand on the deck and work out their own heights.
        float mid = Clearance + Height / 2f, top = Clearance + Height;
        switch (look.Wagon)
        {
            case WagonStyle.Passenger:
                Box(t, "Body", look.Body, new Vector3(0f, mid, 0f), new Vector3(Width, Height, l));
                // The extra 0.06 of width lets the band stand out 0.03 on each side, so its faces
                // do not coincide with the body's and flicker. The boxcar's door uses the same
                // trick, one box showing on both sides.
                Box(t, "Windows", look.Accent, new Vector3(0f, Clearance + Height * 0.64f, 0f), new Vector3(Width + 0.06f, 0.55f, l - 0.7f));
                Primitives.Add(t, "Roof", Mesh.RoundedBox, look.Trim, new Vector3(0f, top + 0.1f, 0f), new Vector3(Width - 0.1f, 0.28f, l - 0.1f));
                break;
            case WagonStyle.Boxcar:
                Box(t, "Body", look.Body, new Vector3(0f, mid, 0f), new Vector3(Width, Height, l));
                Box(t, "Roof", look.Accent, new Vector3(0f, top + 0.05f, 0f), new Vector3(Width + 0.1f, 0.18f, l + 0.06f));
                Box(t, "Door", look.Trim, new Vector3(0f, Clearance + Height * 0.42f, 0f), new Vector3(Width + 0.05f, Height * 0.72f, 1.3f));
                break;
            case WagonStyle.Tank:
                float d = Width - 0.3f;
                // The turn about X lays the cylinder along the track, so its Y scale is the tank's
                // length. With d = 2 it rests on the deck at 0.75 and its top is at 2.75.
                Primitives.Add(t, "Body", Mesh.Cylinder, look.Body, new Vector3(0f, Clearance + Deck + d / 2f, 0f), new Vector3(d, l - 0.3f, d), new Vector3(90f, 0f, 0f));
                Box(t, "Chassis", TrainLook.Chassis, new Vector3(0f, Clearance + Deck / 2f, 0f), new Vector3(Width, Deck, l));
                // The dome spans 2.675 to 3.025, so its base sinks into the curved tank and leaves
                // no gap.
                Primitives.Add(t, "Dome", Mesh.Cylinder, look.Accent, new Vector3(0f, Clearance + Deck + d + 0.1f, 0f), new Vector3(0.9f, 0.35f, 0.9f));
                break;
            // Container wagons come here, as would any style without a case of its own.
            default:
                float h = Height - 0.25f;
                Box(t, "Body", look.Body, new Vector3(0f, Clearance + Deck + h / 2f, 0f), new Vector3(Width - 0.1f, h, l - 0.35f));
                Box(t, "Chassis", TrainLook.Chassis, new Vector3(0f, Clearance + Deck / 2f, 0f), new Vector3(Width, Deck, l));
                Box(t, "Stripe", look.Accent, new Vector3(0f, Clearance + Deck + h, 0f), new Vector3(Width - 0.05f, 0.12f, l - 0.3f));
                break;
        }
    }

    // Returns the high-quality extra (smoke or sparks) that rides on the locomotive.
    private static GameObject Locomotive(Transform t, TrainLook look, float l)
    {
        float front = l / 2f, deckTop = Clearance + Deck;
        // The cab's back is flush with the rear end; for a length of 8 it covers -4 to -2.3.
        float cabZ = -front + CabLength / 2f;
        switch (look.Loco)
        {
            case LocoStyle.Steam:
                {
                    // The boiler fills the space from the cab to 0.15 short of the front. For a
                    // length of 8 it is 6.15 long and spans -2.3 to 3.85, and the length must
                    // exceed 1.85 for it to exist at all.
                    float d = Width - 0.5f, boiler = l - CabLength - 0.15f;
                    float boilerY = deckTop + d / 2f, boilerZ = -front + CabLength + boiler / 2f;
                    Primitives.Add(t, "Body", Mesh.Cylinder, look.LocoBody, new Vector3(0f, boilerY, boilerZ), new Vector3(d, boiler, d), new Vector3(90f, 0f, 0f));
                    Box(t, "Chassis", TrainLook.Chassis, new Vector3(0f, Clearance + Deck / 2f, 0f), new Vector3(Width, Deck, l));
                    Box(t, "Cab", look.LocoCab, new Vector3(0f, deckTop + (Height + 0.15f) / 2f, cabZ), new Vector3(Width, Height + 0.15f, CabLength));
                    // The chimney is 0.8 tall and starts at the boiler's top: 1.65 + 0.9 + 0.8
                    // gives a top of 3.35, where the smoke is placed.
                    float chimneyZ = front - 0.7f, chimneyTop = boilerY + d / 2f + 0.8f;
                    Primitives.Add(t, "Chimney", Mesh.Cylinder, TrainLook.Wheels, new Vector3(0f, chimneyTop - 0.4f, chimneyZ), new Vector3(0.55f, 0.8f, 0.55f));
                    Box(t, "Headlight", TrainLook.Headlight, new Vector3(0f, boilerY, front - 0.1f), new Vector3(0.6f, 0.45f, 0.12f));
                    return TrainPuffs.Smoke(t, new Vector3(0f, chimneyTop, chimneyZ), dark: false);
                }
            case LocoStyle.Diesel:
                {
                    float hoodH = Height - 0.5f, hoodY = deckTop + hoodH / 2f;
                    // The hood's centre is shifted by half the difference between cab and nose,
                    // 0.55, so it meets both. For a length of 8 it spans -2.3 to 3.4 and the nose
                    // covers 3.4 to 4. The length must exceed 2.3.
                    Box(t, "Body", look.LocoBody, new Vector3(0f, hoodY, (CabLength - NoseLength) / 2f), new Vector3(Width - 0.5f, hoodH, l - CabLength - NoseLength));
                    Box(t, "Chassis", TrainLook.Chassis, new Vector3(0f, Clearance + Deck / 2f, 0f), new Vector3(Width, Deck, l));
                    Box(t, "Cab", look.LocoCab, new Vector3(0f, deckTop + (Height + 0.2f) / 2f, cabZ), new Vector3(Width, Height + 0.2f, CabLength));
                    Primitives.Add(t, "Nose", Mesh.Wedge, look.LocoBody, new Vector3(0f, hoodY, front - NoseLength / 2f), new Vector3(Width - 0.5f, hoodH, NoseLength));
                    Box(t, "Headlight", TrainLook.Headlight, new Vector3(0f, Clearance + Deck / 2f, front + 0.02f), new Vector3(Width - 0.8f, 0.22f, 0.08f));
                    // The exhaust sits 0.1 above the hood and 0.6 ahead of the cab's front wall.
                    return TrainPuffs.Smoke(t, new Vector3(0f, deckTop + hoodH + 0.1f, -front + CabLength + 0.6f), dark: true);
                }
            default:
                {
                    // The body is 0.2 shorter than the piece, so its face lies 0.1 behind the
                    // front; windscreen and headlight are placed from that face to stay attached
                    // to it.
                    float h = Height + 0.1f, bodyFront = front - 0.1f, roof = Clearance + h;
                    Primitives.Add(t, "Body", Mesh.RoundedBox, look.LocoBody, new Vector3(0f, Clearance + h / 2f, 0f), new Vector3(Width, h, l - 0.2f));
                    Box(t, "Stripe", look.Trim, new Vector3(0f, Clearance + h * 0.45f, 0f), new Vector3(Width + 0.06f, 0.3f, l - 0.5f));
                    Box(t, "Windscreen", TrainLook.Wheels, new Vector3(0f, Clearance + h * 0.76f, bodyFront + 0.01f), new Vector3(Width - 0.4f, 0.55f, 0.08f));
                    // Tilting the 1.3 long arm by -30 degrees raises its front end: it climbs
                    // 0.65, from about 0.03 to 0.68 above the roof, and ends near z = 0.26, where
                    // the bar sits. Change the arm and bar together, and the sparks with them,
                    // since they start just above the bar.
                    Primitives.Add(t, "PantographArm", Mesh.Box, TrainLook.Chassis, new Vector3(0f, roof + 0.35f, -0.3f), new Vector3(0.1f, 0.1f, 1.3f), new Vector3(-30f, 0f, 0f));
                    Box(t, "PantographBar", TrainLook.Chassis, new Vector3(0f, roof + 0.7f, 0.25f), new Vector3(1.4f, 0.08f, 0.12f));
                    Box(t, "Headlight", TrainLook.Headlight, new Vector3(0f, Clearance + 0.5f, bodyFront + 0.01f), new Vector3(Width - 0.9f, 0.22f, 0.08f));
                    return TrainPuffs.Sparks(t, new Vector3(0f, roof + 0.78f, 0.25f));
                }
        }
    }

    private static void Box(Transform t, string name, Material material, Vector3 position, Vector3 size)
        => Primitives.Add(t, name, Mesh.Box, material, position, size);
}
