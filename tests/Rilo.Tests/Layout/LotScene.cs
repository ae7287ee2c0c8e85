using Rilo.Game.Content.Level;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Layout;

/// <summary>The platform template's lot alone in a headless world.</summary>
public sealed class LotScene
{
    public LotScene()
    {
        // The lot runs without the game manager it looks up.
        Host.AllowError("GameManager not found!");
        var root = new GameObject("Platform");
        Parking = LotBuilder.Build(root.Transform, out _);
        Host.World.ActiveScene.Add(root);
    }

    public HeadlessHost Host { get; } = new();
    public Rilo.Game.Parking.Lots.Parking Parking { get; }
}
