using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Core;

namespace Rilo.Game.Content.CrossPromotion;

/// <summary>
/// The cross-promotion package's settings, its panel template, the in-process stand-in of its service and the
/// controller that places the video on the main menu.
/// </summary>
public static class CrossPromotionRig
{
    /// <summary>Path of the service under the maker's services address.</summary>
    public const string ServicePath = "/quenta";

    /// <summary>Registers the package and adds the controller to the managers (not yet in a scene).</summary>
    public static SimulatedQuentaService Install(World world, GameObject managers)
    {
        QuentaPanel.Register(world);
        string address = world.Services.ServiceAddress.TrimEnd('/') + ServicePath;
        var service = new SimulatedQuentaService(address, world.Services.StandIns);
        QuentaVideoAd.Configure(() => Settings(address), service);
        var controller = managers.AddComponent<CrosspromoController>();
        // The menu's right side is free between the level label and the tap-to-play band; the other boards are full.
        controller.boardsWithCrosspromoVideo = new[] { Board.mainMenu };
        controller.positions = new[] { new Vector2(360f, 90f) };
        controller.rotations = new[] { new Vector3(0f, 0f, -6f) };
        return service;
    }

    /// <summary>The shipped settings.</summary>
    public static QuentaConfigurator Settings(string serviceAddress) => new()
    {
        appIdAnd = "com.rilo.game",
        defaultPlacementName = "default",
        serviceAddress = serviceAddress,
        storeWebPrefix = SimulatedQuentaService.StoreWebPrefix,
    };
}
