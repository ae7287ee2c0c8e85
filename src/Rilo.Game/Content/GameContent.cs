using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Game.Content;

/// <summary>Installs the game into a world: the level scene, the templates and the main scene.</summary>
public static class GameContent
{
    /// <summary>Registers the scenes and builds the main scene; the first level starts loading at once.</summary>
    public static void Install(World world, LaunchSettings launch)
    {
        Game.Sdk.StandIns.SdkStandIns.Install(world, launch);
        Sdk.SdkConfiguration.Install(world);
        world.SceneLoader.Register(LevelManager.LevelsScene, LevelsScene.Build);
        if (launch.Level is int level) world.Services.ProtectedPrefs.SetInt(LevelManager.LevelKey, level);
        if (launch.Coins is int coins) world.Services.ProtectedPrefs.SetInt(Game.Rewards.CurrencyManager.CoinsKey, coins);
        Cars.CarContent.Install(world);
        MainScene.Build(world, launch);
    }
}
