/*
 * Plays one level by autoplay in a headless host until the run reaches platform index 2, then
 * checks the coins along the first platform's way out. The coin places are noted early in the run
 * and matched at the end against the coin controller's buffer.
 */
using System.Numerics;
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Rewards.Coins;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

public class RoadOutCoinTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Cars_leaving_a_full_lot_drive_out_and_pick_up_the_coins_on_their_way(int level)
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings { Level = level });
        var session = new AutoplaySession(1);
        Vector3[] spots = Array.Empty<Vector3>();
        for (int i = 0; i < 60 * 90 && LevelManager.currentLevelChunkID < 2; i++)
        {
            session.BeforeFrame(host.World);
            host.World.Tick(host.FrameTime);
            // Read once, on the first frame with a loaded level and a layout; an empty array means
            // not read yet.
            if (spots.Length == 0 && LevelManager.Instance!.isLevelLoaded && Brisko.ScenePrefabsManager.Instance is { } layout)
                spots = layout.levelPlatforms[0].winCoinPlaces.Select(t => t.Position).ToArray();
        }
        Assert.Equal(2, LevelManager.currentLevelChunkID);
        Assert.Equal(5, spots.Length);

        // Coins are matched by their starting position, within 0.01, and a cleared used flag is
        // what shows that a coin was picked up.
        var coins = CoinsController.Instance!.coinsBufor.Where(c => c.chunkID == 0 && spots.Any(p => Vector3.Distance(p, c.initPos) < 0.01f)).ToArray();
        Assert.Equal(spots.Length, coins.Length);
        Assert.All(coins, c => Assert.False(c.used, "a coin of the way out was left lying"));
    }
}
