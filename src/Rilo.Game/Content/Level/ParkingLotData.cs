namespace Rilo.Game.Content.Level;

/// <summary>
/// The lot's designer data. Places are numbered group by group: left inner 0–7, left outer 8–15, right inner 16–23,
/// right outer 24–31, each from the lane end of the lot to the far end. Lots fill outer bays before inner ones and
/// far bays before near ones, left and right in turn, so no car has to pass a parked one.
/// </summary>
public static class ParkingLotData
{
    /// <summary>Per lot kind, the filling order; each lists exactly as many places as the kind holds.</summary>
    public static readonly string[] Orders =
    {
        "4;20",
        "5;21;4;20;3;19",
        "6;22;5;21;4;20;3;19;2;18",
        "7;23;6;22;5;21;4;20;3;19;2;18;1;17",
        "7;23;6;22;5;21;4;20;3;19;2;18;1;17;0;16",
        "12;28;11;27;7;23;6;22;5;21;4;20;3;19;2;18;1;17;0;16",
        "13;29;12;28;11;27;10;26;7;23;6;22;5;21;4;20;3;19;2;18;1;17;0;16",
        "14;30;13;29;12;28;11;27;10;26;9;25;7;23;6;22;5;21;4;20;3;19;2;18;1;17;0;16",
        "15;31;14;30;13;29;12;28;11;27;10;26;9;25;8;24;7;23;6;22;5;21;4;20;3;19;2;18;1;17;0;16",
    };

    /// <summary>
    /// Per lot kind, the ground circle's scale: just large enough to hold the bays in use inside the margin ring
    /// (the 20- and 24-place lots are sized around their fixed ring).
    /// </summary>
    public static readonly float[] CircleScales = { 0.47f, 0.55f, 0.67f, 0.8f, 0.8f, 0.85f, 0.85f, 0.9f, 1f };
}
