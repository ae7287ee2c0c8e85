namespace Rilo.Platform.Rendering;

/// <summary>A value picked at random between two bounds; equal bounds make a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant value.</summary>
    public FloatRange(float constant) : this(constant, constant) { }

    /// <summary>A constant range from a single value.</summary>
    public static implicit operator FloatRange(float constant) => new(constant);

    /// <summary>The value at a fraction between the bounds.</summary>
    public float Evaluate(float t) => Min + (Max - Min) * t;
}
