using System.Globalization;

namespace Rilo.Game.Parking.Lots;

/// <summary>Reads a lot's filling order: place indices in decimal, separated by semicolons.</summary>
public static class ParkingOrder
{
    /// <summary>
    /// The indices of an order text that name one of placeCount places, in order; pieces that are not a number
    /// or name no place are left out and described in error (null when every piece was good).
    /// </summary>
    public static int[] Parse(string? order, int placeCount, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(order))
        {
            error = "the order is empty";
            return Array.Empty<int>();
        }
        var pieces = order.Split(';');
        var result = new List<int>(pieces.Length);
        var seen = new HashSet<int>();
        foreach (var raw in pieces)
        {
            string piece = raw.Trim();
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                error ??= $"\"{piece}\" is not a place number";
                continue;
            }
            if (index < 0 || index >= placeCount)
            {
                error ??= $"place {index} does not exist (the lot has {placeCount})";
                continue;
            }
            if (!seen.Add(index))
            {
                error ??= $"place {index} is listed twice";
                continue;
            }
            result.Add(index);
        }
        return result.ToArray();
    }
}
