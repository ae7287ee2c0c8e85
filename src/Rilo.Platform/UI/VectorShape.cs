using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.UI;

/// <summary>One filled shape of a <see cref="VectorSprite"/>, in the sprite's design units with y pointing down.</summary>
/// <param name="Kind">The shape.</param>
/// <param name="Center">The centre of the shape's box.</param>
/// <param name="Size">The box's width and height.</param>
/// <param name="Radius">The corner radius of a rounded shape.</param>
/// <param name="Color">The fill, multiplied by the image's colour when drawn.</param>
/// <param name="Rotation">Clockwise degrees about the box's centre.</param>
public readonly record struct VectorShape(VectorShapeKind Kind, Vector2 Center, Vector2 Size, float Radius, Color Color, float Rotation = 0f);
