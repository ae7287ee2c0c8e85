using Brisko;
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Layout;

using Platform = Brisko.Platform;

/// <summary>The whole game in a headless host with a chosen level number, run until its level scene has loaded.</summary>
public sealed class LevelFixture
{
    public LevelFixture(int level)
    {
        Host = new HeadlessHost();
        DailyBonusShown.Today(Host.World);
        // Some levels draw more trains than their rails have slots; the layout logs each one it drops.
        Host.AllowError(TrainSlots.DroppedTrainLine);
        GameContent.Install(Host.World, new LaunchSettings { Level = level });
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.isLevelLoaded == true, 10f), $"level {level} did not load");
    }

    public HeadlessHost Host { get; }
    public LevelManager Levels => LevelManager.Instance!;
    public ScenePrefabsManager Layout => ScenePrefabsManager.Instance!;
    public Platform[] Platforms => Layout.levelPlatforms;

    /// <summary>Everything the level number decides, as one comparable text.</summary>
    public static string Fingerprint(ScenePrefabsManager layout)
    {
        var parts = new List<string>();
        foreach (var p in layout.levelPlatforms)
        {
            parts.Add($"rails {p.RailsCount} trains {p.TrainsCount} road {p.RoadTurn:R} lot {p.parking!.myParkingSize} fill {p.ParkingFill:R}");
            foreach (var s in p.SlotLayouts) parts.Add(s.ToString());
            parts.Add(p.Transform.Position.ToString());
        }
        return string.Join("\n", parts);
    }
}
