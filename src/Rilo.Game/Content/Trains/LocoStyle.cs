namespace Rilo.Game.Content.Trains;

/// <summary>The shape of a train kind's locomotive.</summary>
public enum LocoStyle
{
    /// <summary>A round boiler with a chimney in front of the cab.</summary>
    Steam,
    /// <summary>A long hood with a sloped nose and a raised cab.</summary>
    Diesel,
    /// <summary>A full-length box with a pantograph on the roof.</summary>
    Electric,
}
