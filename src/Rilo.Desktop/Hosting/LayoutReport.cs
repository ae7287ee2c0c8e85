using System.Globalization;
using System.Text;
using System.Text.Json;
using Brisko;
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Desktop.Hosting;

/// <summary>A level inspector: lays a level out in a headless world and describes its platforms as JSON.</summary>
public static class LayoutReport
{
    private const float LoadTimeout = 20f;

    /// <summary>
    /// Builds level L in a new headless world and returns its layout as indented JSON: per platform the rails,
    /// each train slot (speed, length fractions, pieces and kind, or removed), the lot, the road's turn and whether
    /// it is the last. A negative level or a load that does not finish gives an object with an "error" text.
    /// </summary>
    public static string DumpLayoutJson(int level)
    {
        if (level < 0) return Error(level, "the level number must be 0 or more");
        var previous = World.Current;
        try
        {
            var host = new HeadlessHost();
            GameContent.Install(host.World, new LaunchSettings { Level = level });
            bool loaded = host.RunUntil(() => LevelManager.Instance?.isLevelLoaded == true, LoadTimeout);
            var layout = ScenePrefabsManager.Instance;
            if (!loaded || layout == null) return Error(level, "the level did not load");
            return Write(level, layout);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private static string Write(int level, ScenePrefabsManager layout)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("level", level);
            json.WriteNumber("seed", layout.Seed);
            json.WriteNumber("carsInLevel", layout.GetCarsAmountInAllPlatform());
            json.WriteStartArray("platforms");
            for (int i = 0; i < layout.levelPlatforms.Length; i++) WritePlatform(json, layout.levelPlatforms[i]);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WritePlatform(Utf8JsonWriter json, Brisko.Platform platform)
    {
        json.WriteStartObject();
        json.WriteNumber("chunk", platform.ChunkId);
        json.WriteNumber("rails", platform.RailsCount);
        json.WriteNumber("trains", platform.TrainsCount);
        json.WriteNumber("droppedTrains", platform.DroppedTrains);
        json.WriteNumber("roadAngle", Round(platform.RoadTurn));
        json.WriteBoolean("isLast", platform.IsLastChunk());
        json.WriteNumber("coinSpots", platform.winCoinPlaces.Length);
        json.WriteStartObject("lot");
        var parking = platform.parking;
        json.WriteString("kind", parking != null ? parking.CurrentType.ToString() : "none");
        json.WriteNumber("places", parking?.myParkingSize ?? 0);
        json.WriteNumber("fill", Round(platform.ParkingFill));
        json.WriteEndObject();
        json.WriteStartArray("slots");
        var slots = platform.SlotLayouts;
        for (int k = 0; k < slots.Count; k++) WriteSlot(json, slots[k], k < platform.trains1.Length ? platform.trains1[k] : null);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteSlot(Utf8JsonWriter json, TrainSlotLayout slot, Rilo.Game.Parking.Trains.Train? train)
    {
        json.WriteStartObject();
        json.WriteNumber("slot", slot.Slot);
        json.WriteBoolean("removed", slot.Removed);
        if (!slot.Removed)
        {
            json.WriteNumber("speed", Round(slot.Speed));
            json.WriteNumber("fillA", Round(slot.FillA));
            json.WriteNumber("fillB", Round(slot.FillB));
            json.WriteNumber("kind", slot.Kind);
            json.WriteNumber("piecesA", KeptPieces(train?.childsA));
            json.WriteNumber("piecesB", KeptPieces(train?.childsB));
            json.WriteNumber("templatePieces", train?.GetTrainsLength() ?? 0);
        }
        json.WriteEndObject();
    }

    // Cut pieces stay in the chain's array until the end of the frame, inactive; a reversible chain's end piece
    // stands in two slots (its own and the one it moved into) and is one piece.
    private static int KeptPieces(Rilo.Platform.Core.Transform[]? pieces)
    {
        if (pieces == null) return 0;
        var kept = new HashSet<Rilo.Platform.Core.Transform>();
        foreach (var p in pieces)
            if (p != null && p.GameObject.ActiveSelf && !p.GameObject.IsDestroyPending && !p.GameObject.IsDestroyed) kept.Add(p);
        return kept.Count;
    }

    private static double Round(float v) => Math.Round(v, 4);

    private static string Error(int level, string message)
        => "{ \"level\": " + level.ToString(CultureInfo.InvariantCulture) + ", \"error\": " + JsonSerializer.Serialize(message) + " }";
}
