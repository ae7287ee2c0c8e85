using Rilo.Game.Rewards.Fever;
using Rilo.Game.UI;
using Rilo.Platform.Core;

namespace Rilo.Game.Content.Rewards;

/// <summary>Adds the combo counter, the near-miss manager and the fever controller to the main scene.</summary>
public static class FeverRig
{
    /// <summary>
    /// Registers the near-miss notice template and adds the three managers as one root of the world's active
    /// scene, driving the given notice (ring slot 0) and fever panels; returns the fever controller.
    /// </summary>
    public static FeverController Install(World world, GameObject nearMissNotice, params GuiRectAnim[] feverNotices)
    {
        var go = new GameObject("Rewards");
        go.AddComponent<ComboController>();
        var nearMiss = go.AddComponent<NearMissAnimManager>();
        nearMiss.firstObject = nearMissNotice;
        world.Assets.RegisterTemplate(nearMiss.noticeTemplatePath, NearMissNotice.Build);
        var fever = go.AddComponent<FeverController>();
        fever.guiNotifications = feverNotices;
        world.ActiveScene.Add(go);
        return fever;
    }
}
