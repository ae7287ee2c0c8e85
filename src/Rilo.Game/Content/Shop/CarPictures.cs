/*
 * Builds each picture as a flat list of vector shapes on a 220 by 120 field in which y grows
 * downward, so a smaller y is higher up. Build takes the measurements of a body shape from
 * ProfileOf and appends shapes from back to front: ground shadow, rear pieces, cabin, windows,
 * body, extras, lights and wheels. The order of the calls is the layering, so moving one changes
 * what covers what. RegisterAll runs this for the catalog, and ShopSlider asks for the pictures by
 * the names SpriteOf gives.
 */
using System.Numerics;
using Rilo.Game.Content.Cars;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Shop;

/// <summary>The shop's car pictures: a side view of each catalog car in its own paint, registered as "car_" + id.</summary>
public static class CarPictures
{
    /// <summary>
    /// Ground is the base line that the body, wheels and shadow are measured from: the body ends 6
    /// above it, the tyres reach 4 below it.
    /// </summary>
    private const float Width = 220f, Height = 120f, Ground = 100f;

    private static readonly Color Glass = Color.FromHex("BFE3F5");
    private static readonly Color Tyre = Color.FromHex("262833");
    private static readonly Color Hub = Color.FromHex("C9CED8");
    private static readonly Color Headlight = Color.FromHex("FFE28A");
    /// <summary>
    /// Also paints the left half of the police beacon.
    /// </summary>
    private static readonly Color TailLight = Color.FromHex("F2545B");
    private static readonly Color Shade = new(0f, 0f, 0f, 0.16f);

    // One side profile per body shape: body span and height, cabin span and top, wheel size and places, extras.
    private sealed record Profile(float X0, float X1, float BodyTop, float CabinX0, float CabinX1, float CabinTop, float Wheel, float WheelA, float WheelB);

    /// <summary>The sprite name of a car's picture.</summary>
    public static string SpriteOf(int carID) => "car_" + carID;

    /// <summary>Registers the picture of every catalog car.</summary>
    public static void RegisterAll()
    {
        // Slots find their picture by the same SpriteOf name, so the id used here must be the id
        // the shop pages count through.
        foreach (var entry in CarCatalog.Entries) VectorSprites.Register(SpriteOf(entry.Id), Build(entry.Model, entry.Paint));
    }

    /// <summary>The side view of a body shape in a paint.</summary>
    public static VectorSprite Build(CarModel model, CarPaint paint)
    {
        var p = ProfileOf(model);
        var s = new List<VectorShape>();
        var body = paint.Body;
        var accent = paint.Accent;
        var dark = body * 0.78f;
        // The shadow is 10 wider than the body, 5 at each end; the bus, the widest body at 8 to
        // 212, gets one from 3 to 217, still inside the field.
        Add(s, VectorShapeKind.Ellipse, (p.X0 + p.X1) * 0.5f, Ground + 6f, p.X1 - p.X0 + 10f, 14f, 0f, Shade);

        Before(model, s, p, body, accent);
        // Cabin, then the lower body over its foot, so the two read as one shape.
        Box(s, p.CabinX0, p.CabinTop, p.CabinX1, p.BodyTop + 8f, 14f, model == CarModel.Police ? accent : body);
        // Glass goes on before the body: ordinary panes reach 2 below the body's top edge, and the
        // body then covers that strip, leaving no gap.
        Windows(s, model, p);
        Box(s, p.X0, p.BodyTop, p.X1, Ground - 6f, 14f, body);
        Box(s, p.X0 + 4f, Ground - 18f, p.X1 - 4f, Ground - 6f, 8f, dark);
        After(model, s, p, body, accent);
        Box(s, p.X1 - 10f, p.BodyTop + 5f, p.X1 - 1f, p.BodyTop + 13f, 4f, Headlight);
        Box(s, p.X0 + 1f, p.BodyTop + 5f, p.X0 + 8f, p.BodyTop + 13f, 3f, TailLight);
        Wheel(s, p.WheelA, p.Wheel);
        Wheel(s, p.WheelB, p.Wheel);
        return new VectorSprite(new Vector2(Width, Height), s);
    }

    /// <summary>
    /// The numbers follow the order of Profile's parameters. A sedan's body runs from x 22 to 198
    /// with its top at 58, its cabin from 62 to 150 with its top at 28, and its wheels have radius
    /// 15 at x 58 and 165. Taxi and police share that row, and the fixed x values of their roof
    /// pieces in After rely on it. A shape not listed gets the last row.
    /// </summary>
    private static Profile ProfileOf(CarModel model) => model switch
    {
        CarModel.Hatchback => new(35f, 180f, 58f, 48f, 140f, 28f, 15f, 66f, 152f),
        CarModel.Sedan or CarModel.Taxi or CarModel.Police => new(22f, 198f, 58f, 62f, 150f, 28f, 15f, 58f, 165f),
        CarModel.Pickup => new(18f, 202f, 54f, 112f, 168f, 22f, 17f, 56f, 166f),
        CarModel.Van => new(25f, 195f, 40f, 30f, 170f, 14f, 16f, 62f, 160f),
        CarModel.SportsCar => new(16f, 204f, 66f, 72f, 148f, 42f, 14f, 56f, 168f),
        CarModel.Bus => new(8f, 212f, 30f, 12f, 208f, 8f, 15f, 44f, 176f),
        CarModel.Suv => new(24f, 196f, 50f, 38f, 160f, 18f, 19f, 62f, 160f),
        CarModel.Beetle => new(40f, 180f, 62f, 62f, 150f, 26f, 15f, 70f, 152f),
        CarModel.Jeep => new(30f, 190f, 50f, 70f, 150f, 20f, 20f, 66f, 156f),
        CarModel.Truck => new(10f, 210f, 52f, 150f, 206f, 26f, 17f, 50f, 174f),
        _ => new(30f, 190f, 58f, 60f, 150f, 28f, 15f, 62f, 160f),
    };

    private static void Windows(List<VectorShape> s, CarModel model, Profile p)
    {
        float top = p.CabinTop + 7f, bottom = p.BodyTop + 2f;
        if (model is CarModel.Bus or CarModel.Van)
        {
            // The cabin, less 8 at each end, is split into equal spans, and each pane gives up 3
            // on both sides. For the bus that is (208 - 12 - 16) / 6 = 30 per span, so panes are
            // 24 wide and the first runs from x 23 to 47.
            int panes = model == CarModel.Bus ? 6 : 3;
            float span = (p.CabinX1 - p.CabinX0 - 16f) / panes;
            for (int i = 0; i < panes; i++)
                Box(s, p.CabinX0 + 8f + i * span + 3f, top, p.CabinX0 + 8f + (i + 1) * span - 3f, bottom - 6f, 5f, Glass);
            return;
        }
        if (model == CarModel.Jeep)
        {
            Box(s, p.CabinX1 - 12f, top - 4f, p.CabinX1 - 4f, bottom, 3f, Glass);
            return;
        }
        // Two panes with a pillar 6 wide between them; a sedan has its middle at 106 and panes
        // from 70 to 103 and from 109 to 142.
        float mid = (p.CabinX0 + p.CabinX1) * 0.5f;
        Box(s, p.CabinX0 + 8f, top, mid - 3f, bottom, 6f, Glass);
        Box(s, mid + 3f, top, p.CabinX1 - 8f, bottom, 6f, Glass);
    }

    // Pieces that sit behind the body.
    private static void Before(CarModel model, List<VectorShape> s, Profile p, Color body, Color accent)
    {
        switch (model)
        {
            case CarModel.Truck:
                Box(s, p.X0, 10f, p.CabinX0 - 4f, Ground - 14f, 10f, accent);
                Box(s, p.X0 + 8f, 20f, p.CabinX0 - 12f, 26f, 3f, body);
                break;
            case CarModel.Jeep:
                Box(s, p.CabinX0 + 4f, p.CabinTop, p.CabinX0 + 12f, p.BodyTop + 4f, 3f, accent);
                Box(s, p.CabinX0 + 4f, p.CabinTop, p.CabinX1 - 20f, p.CabinTop + 7f, 3f, accent);
                break;
        }
    }

    // Pieces drawn over the body.
    private static void After(CarModel model, List<VectorShape> s, Profile p, Color body, Color accent)
    {
        switch (model)
        {
            case CarModel.Taxi:
                Box(s, 92f, p.CabinTop - 12f, 122f, p.CabinTop + 1f, 4f, accent);
                Box(s, p.X0 + 6f, 72f, p.X1 - 6f, 79f, 3f, accent);
                break;
            case CarModel.Police:
                // The two halves meet at x 106, the middle of the shared sedan cabin, and reach 1
                // into the roof so that no gap shows.
                Box(s, 90f, p.CabinTop - 9f, 106f, p.CabinTop + 1f, 3f, TailLight);
                Box(s, 106f, p.CabinTop - 9f, 122f, p.CabinTop + 1f, 3f, Color.FromHex("3A86FF"));
                Box(s, p.X0 + 40f, p.BodyTop + 4f, p.X1 - 40f, Ground - 20f, 6f, accent);
                break;
            case CarModel.Pickup:
                Box(s, p.X0 + 4f, p.BodyTop - 6f, p.CabinX0 - 6f, p.BodyTop + 2f, 3f, accent);
                break;
            case CarModel.SportsCar:
                Box(s, p.X0 - 2f, p.BodyTop - 10f, p.X0 + 22f, p.BodyTop - 3f, 3f, accent);
                Box(s, p.X0 + 20f, 78f, p.X1 - 20f, 83f, 2f, accent);
                break;
            case CarModel.Suv:
                Box(s, p.CabinX0 + 14f, p.CabinTop - 7f, p.CabinX1 - 14f, p.CabinTop - 2f, 2f, accent);
                break;
            case CarModel.Jeep:
                s.Add(new VectorShape(VectorShapeKind.Ellipse, new Vector2(p.X0 - 2f, 62f), new Vector2(20f, 30f), 0f, Tyre));
                break;
            case CarModel.Bus:
                Box(s, p.X0 + 4f, 66f, p.X1 - 4f, 72f, 3f, accent);
                break;
            case CarModel.Van:
            case CarModel.Hatchback:
            case CarModel.Sedan:
            case CarModel.Beetle:
                // A near-white accent gets no stripe: pure white sums to 3.0 and is skipped, while
                // 0.9, 0.5 and 0.2 sum to 1.6 and get one.
                if (accent.R + accent.G + accent.B < 2.7f) Box(s, p.X0 + 8f, 70f, p.X1 - 8f, 76f, 3f, accent);
                break;
        }
    }

    /// <summary>
    /// The centre is raised by the radius less 4, so tyres of any size end at y 104. The hub is
    /// half the tyre's diameter and must be added second to lie on top.
    /// </summary>
    private static void Wheel(List<VectorShape> s, float x, float r)
    {
        s.Add(new VectorShape(VectorShapeKind.Ellipse, new Vector2(x, Ground - r + 4f), new Vector2(r * 2f, r * 2f), 0f, Tyre));
        s.Add(new VectorShape(VectorShapeKind.Ellipse, new Vector2(x, Ground - r + 4f), new Vector2(r, r), 0f, Hub));
    }

    /// <summary>
    /// Turns two corners into the centre and size a shape takes; x 35 to 180 and y 58 to 94 become
    /// centre (107.5, 76) and size (145, 36). Pass the smaller value first, or the size turns
    /// negative.
    /// </summary>
    private static void Box(List<VectorShape> s, float x0, float y0, float x1, float y1, float radius, Color color)
        => s.Add(new VectorShape(VectorShapeKind.Rounded, new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f), new Vector2(x1 - x0, y1 - y0), radius, color));

    private static void Add(List<VectorShape> s, VectorShapeKind kind, float cx, float cy, float w, float h, float radius, Color color)
        => s.Add(new VectorShape(kind, new Vector2(cx, cy), new Vector2(w, h), radius, color));
}
