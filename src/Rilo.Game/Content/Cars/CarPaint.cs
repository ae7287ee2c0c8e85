using Rilo.Platform.Math;

namespace Rilo.Game.Content.Cars;

/// <summary>A paint job: the body colour and a second colour for roofs, stripes, bands or cargo boxes.</summary>
public sealed record CarPaint(string Name, Color Body, Color Accent)
{
    /// <summary>A paint job from two hex colours.</summary>
    public static CarPaint Of(string name, string body, string accent) => new(name, Color.FromHex(body), Color.FromHex(accent));
}
