/*
 * Starts the package against the simulated service in-process, without a network, once for each
 * way the service can behave. The service is passed as the transport, its mode is set before
 * initializing, and the host is stepped until no work is left. Only the filling mode may end ready
 * and able to show a video.
 */
using Rilo.Game.Content.CrossPromotion;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Simulation;

namespace Rilo.Tests.CrossPromotion;

public class SimulatedQuentaModeTests
{
    [Theory]
    [InlineData(StandInModes.Fill, true)]
    [InlineData(StandInModes.NoFill, false)]
    [InlineData(StandInModes.Fail, false)]
    [InlineData(SimulatedQuentaService.BadAnswer, false)]
    [InlineData(StandInModes.Offline, false)]
    public void Each_mode_of_the_in_process_service_ends_the_start_cleanly(string mode, bool ready)
    {
        var cache = Directory.CreateTempSubdirectory("rilo-quenta-mode-").FullName;
        try
        {
            var host = new HeadlessHost(new Services { CacheFolder = cache });
            host.World.MakeCurrent();
            QuentaPanel.Register(host.World);
            // The .invalid domain never resolves, so a request that went past the in-process
            // service could not reach a real host.
            const string address = "http://services.rilo.invalid/quenta";
            var service = new SimulatedQuentaService(address, host.World.Services.StandIns);
            Assert.True(host.World.Services.StandIns.SetMode(SimulatedQuentaService.StandInName, mode));
            QuentaVideoAd.Configure(() => CrossPromotionRig.Settings(address), service);
            var ad = QuentaVideoAd.Instance!;
            QuentaVideoAd.Initialize();

            var until = DateTime.UtcNow.AddSeconds(5);
            var controller = ad.QuentaVideoAdController!;
            // Waits for the work to end rather than for readiness, so the failing modes finish
            // early instead of using up the five seconds.
            while (DateTime.UtcNow < until && (controller.IsVideoDataDownloading || controller.IsVideoDownloading || controller.server!.Pending > 0))
            {
                host.Step();
                Thread.Sleep(2);
            }
            host.Step(2);

            Assert.Equal(ready, ad.isInitialize);
            Assert.Equal(ready, ad.ShowQuentaVideoAd(VideoSize.small, VideoAnchorPosition.middleCenter, default));
            // Offline may end without a call reaching the service, so its bound is 0; the other
            // modes need at least one.
            Assert.True(service.StandIn.CallCount >= (mode == StandInModes.Offline ? 0 : 1));
            controller.Close();
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }
}
