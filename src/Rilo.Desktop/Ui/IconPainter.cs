/*
 * Turns an icon name and a tint into raylib shape calls under the current matrix. Draw first
 * stores the scale, the inflation and the shades in fields, then picks the method of one icon;
 * that method passes design units to Disc, Ring, Line, RoundRect, Triangle and Quad, which convert
 * them to pixels and add the inflation. The fields hold the state of one drawing, so icon methods
 * give right results only from within Draw. Parts are painted back to front and overlap, so a tint
 * with partial alpha would show the overlaps; IconCache therefore paints with alpha 1 and fades
 * the finished texture.
 */
using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Rendering;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Presentation;
using Rilo.Platform.UI;
using Color = Rilo.Platform.Math.Color;
using RColor = Raylib_cs.Color;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Draws the built-in icons from raylib shapes. An icon is designed on a 100-unit square centred on the local
/// origin (y down). With an inflation every part grows by that many pixels and details are left out, which
/// gives the icon's outline and shadow silhouette.
/// </summary>
public sealed class IconPainter
{
    /// <summary>
    /// Used for short arcs as well as full rings: a full ring gets 7.5 degrees per segment, the
    /// coin's 50 degree highlight about one.
    /// </summary>
    private const int RingSegments = 48;

    private readonly TextPainter _text;
    /// <summary>
    /// Pixels per design unit: a side of 50 gives 0.5, so a radius of 46 units becomes 23 pixels.
    /// </summary>
    private float _unit;
    /// <summary>
    /// In pixels, not design units, so it is added after scaling and an outline keeps its width at
    /// any icon side.
    /// </summary>
    private float _inflate;
    private RColor _main;
    private RColor _dark;
    private RColor _light;
    private RColor _black;
    private bool _details;

    /// <summary>Creates a painter that writes the letters of lettered icons with the given text painter.</summary>
    public IconPainter(TextPainter text) => _text = text;

    /// <summary>True when the name is one of the icons this painter knows.</summary>
    public static bool Knows(string name) => name switch
    {
        SpriteNames.IconGear or SpriteNames.IconCart or SpriteNames.IconNoAds or SpriteNames.IconPlay or SpriteNames.IconStar
            or SpriteNames.IconCoin or SpriteNames.IconLock or SpriteNames.IconClose or SpriteNames.IconSound
            or SpriteNames.IconVibration or SpriteNames.IconQuality or SpriteNames.IconHand or SpriteNames.IconCheck
            or SpriteNames.IconCar => true,
        _ => false,
    };

    /// <summary>Draws an icon in a square of side <paramref name="side"/> pixels; a positive inflation draws its silhouette only.</summary>
    public void Draw(string name, float side, Color color, float inflate = 0f)
    {
        _unit = side / 100f;
        _inflate = inflate;
        _details = inflate <= 0f;
        _main = RaylibColor.ToRaylib(color);
        _dark = RaylibColor.ToRaylib(UiColor.Darker(color, 0.28f));
        _light = RaylibColor.ToRaylib(UiColor.Lighter(color, 0.45f));
        // Takes only the alpha from the tint, so the car's tyres stay dark in any colour.
        _black = RaylibColor.ToRaylib(new Color(0.16f, 0.16f, 0.2f, color.A));
        // A name without a case draws nothing. A new icon needs a case here and an entry in Knows.
        switch (name)
        {
            case SpriteNames.IconGear: Gear(); break;
            case SpriteNames.IconCart: Cart(); break;
            case SpriteNames.IconNoAds: NoAds(); break;
            case SpriteNames.IconPlay: Play(); break;
            case SpriteNames.IconStar: Star(); break;
            case SpriteNames.IconCoin: Coin(); break;
            case SpriteNames.IconLock: Lock(); break;
            case SpriteNames.IconClose: Close(); break;
            case SpriteNames.IconSound: Sound(); break;
            case SpriteNames.IconVibration: Vibration(); break;
            case SpriteNames.IconQuality: Quality(); break;
            case SpriteNames.IconHand: Hand(); break;
            case SpriteNames.IconCheck: Check(); break;
            case SpriteNames.IconCar: Car(); break;
        }
    }

    private void Gear()
    {
        for (int k = 0; k < 8; k++)
        {
            // Teeth stand 45 degrees apart. Their round inner ends reach in to 22 units (30 - 8),
            // under the ring painted next and clear of its hole of radius 13.
            float a = k * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Line(dir * 30f, dir * 40f, 16f, _main);
        }
        Ring(Vector2.Zero, 13f, 35f, 0f, 360f, _main);
        if (_details) Ring(Vector2.Zero, 13f, 18f, 0f, 360f, _dark);
    }

    private void Cart()
    {
        Line(new(-46, -34), new(-36, -34), 8f, _main);
        Line(new(-36, -34), new(-22, 16), 8f, _main);
        Line(new(-22, 16), new(30, 16), 8f, _main);
        Quad(new(-32, -22), new(40, -22), new(32, 8), new(-24, 8), 4f, _main);
        if (_details)
        {
            for (int k = 0; k < 3; k++)
            {
                // Slats at x = -12, 4 and 20, each leaning one unit left towards the bottom.
                float x = -12f + k * 16f;
                Line(new(x, -15), new(x - 1f, 2), 4f, _dark);
            }
        }
        Disc(new(-16, 32), 8f, _main);
        Disc(new(24, 32), 8f, _main);
    }

    private void NoAds()
    {
        Ring(Vector2.Zero, 36f, 46f, 0f, 360f, _main);
        if (_details) _text.DrawCentered("AD", new Vector2(0f, 1f * _unit), 38f * _unit, _main);
        // Painted last to cross the letters. Its ends lie 41 units from the centre, in the middle
        // of the ring's 36 to 46 band, so the round caps do not stick out.
        Line(new(-29, -29), new(29, 29), 9f, _main);
    }

    private void Play() => Triangle(new(-18, -28), new(-18, 28), new(28, 0), 10f, _main);

    private void Star()
    {
        StarShape(46f, 21f, 5f, _main);
        if (_details) StarShape(25f, 11f, 3f, _light);
    }

    /// <summary>
    /// Fills a fan of ten triangles around the shifted centre and strokes the outer edges only.
    /// Line takes a full width, hence the doubled rounding; the stroke also carries the inflation.
    /// </summary>
    private void StarShape(float outer, float inner, float round, RColor color)
    {
        Vector2 prev = StarPoint(0, outer, inner);
        // Point 10 is point 0 after a full turn, so the tenth edge closes the outline.
        for (int k = 1; k <= 10; k++)
        {
            Vector2 next = StarPoint(k, outer, inner);
            Triangle(new Vector2(0f, outer * 0.06f), prev, next, 0f, color);
            Line(prev, next, round * 2f, color);
            prev = next;
        }
    }

    /// <summary>
    /// Even points lie on the outer radius, odd ones on the inner, starting at the top and 36
    /// degrees apart. The shift down by 6 % of the outer radius balances the star: with 46 and a
    /// rounding of 5 it spans about -48 to 45, where unshifted its tip would reach -51, outside the
    /// square. StarShape's fan centre must use the same shift.
    /// </summary>
    private static Vector2 StarPoint(int k, float outer, float inner)
    {
        float a = -MathF.PI / 2f + k * MathF.PI / 5f;
        float r = k % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + outer * 0.06f);
    }

    private void Coin()
    {
        Disc(Vector2.Zero, 46f, _main);
        if (!_details) return;
        Ring(Vector2.Zero, 33f, 38f, 0f, 360f, _dark);
        // Angles run clockwise on screen from the right, so 200 to 250 degrees is a glint at the
        // upper left.
        Ring(Vector2.Zero, 40f, 44f, 200f, 250f, _light);
        RoundRect(-6f, -20f, 12f, 40f, 6f, _dark);
    }

    private void Lock()
    {
        // The upper half ring and the two legs share the edges 15 and 26. The legs start one unit
        // above the ring's ends and run under the body, which leaves no gap at either joint.
        Ring(new(0, -10), 15f, 26f, 180f, 360f, _main);
        RoundRect(-26f, -11f, 11f, 14f, 2f, _main);
        RoundRect(15f, -11f, 11f, 14f, 2f, _main);
        RoundRect(-36f, -2f, 72f, 48f, 11f, _main);
        if (!_details) return;
        Disc(new(0, 16), 7f, _dark);
        RoundRect(-3.5f, 16f, 7f, 15f, 3f, _dark);
    }

    private void Close()
    {
        Line(new(-26, -26), new(26, 26), 17f, _main);
        Line(new(26, -26), new(-26, 26), 17f, _main);
    }

    private void Sound()
    {
        RoundRect(-42f, -14f, 20f, 28f, 4f, _main);
        Quad(new(-26, -14), new(-4, -34), new(-4, 34), new(-26, 14), 2f, _main);
        // The arcs open to the right, 48 and 52 degrees to either side. The gap of 7 units between
        // them closes in a silhouette once the inflation reaches 3.5 units' worth of pixels.
        Ring(new(0, 0), 12f, 20f, -48f, 48f, _main);
        Ring(new(0, 0), 27f, 35f, -52f, 52f, _main);
    }

    private void Vibration()
    {
        RoundRect(-19f, -38f, 38f, 76f, 9f, _main);
        if (_details) RoundRect(-13f, -30f, 26f, 54f, 3f, _dark);
        Zigzag(-29f, -1f);
        Zigzag(29f, 1f);
    }

    /// <summary>
    /// The sign of side mirrors the bends away from the phone: -29 with -1 swings out to -36, 29
    /// with 1 to 36.
    /// </summary>
    private void Zigzag(float x, float side)
    {
        float w = 7f * side;
        Line(new(x, -22), new(x + w, -11), 5f, _main);
        Line(new(x + w, -11), new(x, 0), 5f, _main);
        Line(new(x, 0), new(x + w, 11), 5f, _main);
        Line(new(x + w, 11), new(x, 22), 5f, _main);
    }

    private void Quality()
    {
        Quad(new(-44, -12), new(-26, -34), new(26, -34), new(44, -12), 3f, _main);
        Triangle(new(-44, -12), new(44, -12), new(0, 38), 3f, _main);
        if (!_details) return;
        Line(new(-44, -12), new(44, -12), 3f, _dark);
        Line(new(-26, -34), new(-12, -12), 3f, _light);
        Line(new(-12, -12), new(0, 36), 3f, _light);
        Line(new(26, -34), new(12, -12), 3f, _light);
        Line(new(12, -12), new(0, 36), 3f, _light);
    }

    private void Hand()
    {
        Line(new(-6, -40), new(-6, 0), 17f, _main);
        Line(new(7, -4), new(7, 6), 15f, _main);
        Line(new(20, -1), new(20, 9), 14f, _main);
        Line(new(32, 4), new(32, 12), 13f, _main);
        // The palm is painted over the lower ends of the finger strokes, so they merge into one
        // shape.
        RoundRect(-15f, -2f, 55f, 40f, 13f, _main);
        Line(new(-12, 20), new(-27, 4), 14f, _main);
        RoundRect(-8f, 36f, 42f, 13f, 4f, _main);
        if (!_details) return;
        Line(new(-8, 36), new(34, 36), 3f, _dark);
        Line(new(-6, -6), new(-6, 0), 2f, _dark);
    }

    private void Check()
    {
        Line(new(-32, 2), new(-11, 24), 17f, _main);
        Line(new(-11, 24), new(32, -22), 17f, _main);
    }

    private void Car()
    {
        Quad(new(-28, -4), new(-17, -27), new(15, -27), new(31, -4), 5f, _main);
        RoundRect(-47f, -6f, 94f, 28f, 11f, _main);
        if (_details)
        {
            Quad(new(-21, -7), new(-13, -21), new(-3, -21), new(-3, -7), 1.5f, _light);
            Quad(new(2, -7), new(2, -21), new(11, -21), new(23, -7), 1.5f, _light);
            Disc(new(42, 4), 3f, _light);
        }
        // The wheels reach below the body, so the silhouette needs them too, but in its own single
        // colour instead of black.
        Disc(new(-24, 22), 13f, _details ? _black : _main);
        Disc(new(24, 22), 13f, _details ? _black : _main);
        if (!_details) return;
        Disc(new(-24, 22), 5f, _light);
        Disc(new(24, 22), 5f, _light);
    }

    private Vector2 P(Vector2 p) => p * _unit;

    private void Disc(Vector2 center, float radius, RColor color)
        => Raylib.DrawCircleV(P(center), radius * _unit + _inflate, color);

    /// <summary>
    /// Grows both ways: at side 50 with inflation 2, radii 12 and 20 become 4 and 12 pixels. The
    /// hole stops at zero when the inflation fills it. The angles stay as given, so the cut ends of
    /// an arc do not grow.
    /// </summary>
    private void Ring(Vector2 center, float inner, float outer, float startAngle, float endAngle, RColor color)
        => Raylib.DrawRing(P(center), MathF.Max(0f, inner * _unit - _inflate), outer * _unit + _inflate, startAngle, endAngle, RingSegments, color);

    private void Line(Vector2 a, Vector2 b, float thickness, RColor color)
    {
        // Inflation is added to the half width, so it widens both sides and the round ends alike:
        // thickness 8 at side 50 with inflation 2 gives 4, a stroke 8 pixels wide.
        float half = thickness * 0.5f * _unit + _inflate;
        if (half <= 0f) return;
        Vector2 pa = P(a), pb = P(b);
        Raylib.DrawLineEx(pa, pb, half * 2f, color);
        Raylib.DrawCircleV(pa, half, color);
        Raylib.DrawCircleV(pb, half, color);
    }

    private void RoundRect(float x, float y, float w, float h, float radius, RColor color)
    {
        float e = _inflate;
        var rect = new Rectangle(x * _unit - e, y * _unit - e, w * _unit + 2f * e, h * _unit + 2f * e);
        // The corner radius grows with the sides, which keeps an outline evenly wide around the
        // corners.
        float r = radius * _unit + e;
        // raylib wants the radius as a fraction of half the shorter side. The coin's 12 by 40 bar
        // with radius 6 gives 1, a full pill; the lock's 72 by 48 body with radius 11 gives about
        // 0.46. The floor of 0.001 prevents a division by zero.
        float roundness = MathF.Min(1f, 2f * r / MathF.Max(0.001f, MathF.Min(rect.Width, rect.Height)));
        Raylib.DrawRectangleRounded(rect, roundness, 0, color);
    }

    // A convex polygon with corners rounded by strokes of the given width along its edges.
    private void Triangle(Vector2 a, Vector2 b, Vector2 c, float round, RColor color)
    {
        Vector2 pa = P(a), pb = P(b), pc = P(c);
        FillTriangle(pa, pb, pc, color);
        // Half of each stroke falls outside the edge, so a rounding of 10 enlarges the shape by 5
        // units. With no rounding the strokes are still needed for a silhouette, since the fill
        // itself does not inflate.
        if (round > 0f || _inflate > 0f)
        {
            Line(a, b, round, color);
            Line(b, c, round, color);
            Line(c, a, round, color);
        }
    }

    /// <summary>
    /// Corners must follow the outline in order and form a convex shape, because the fill is split
    /// along the diagonal from a to c.
    /// </summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float round, RColor color)
    {
        FillTriangle(P(a), P(b), P(c), color);
        FillTriangle(P(a), P(c), P(d), color);
        if (round > 0f || _inflate > 0f)
        {
            Line(a, b, round, color);
            Line(b, c, round, color);
            Line(c, d, round, color);
            Line(d, a, round, color);
        }
    }

    private static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // raylib culls triangles that are not counter-clockwise on screen (y down).
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // A positive cross product means clockwise on screen. The gem's lower triangle gives 88 *
        // 50 = 4400 and is swapped; the play triangle gives -2576 and is kept.
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }
}
