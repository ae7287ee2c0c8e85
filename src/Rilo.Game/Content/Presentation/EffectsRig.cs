using System.Numerics;
using Rilo.Game.Presentation.Effects;
using Rilo.Platform.Core;

namespace Rilo.Game.Content.Presentation;

/// <summary>Adds the camera-held celebrations: the level-win confetti shower and the result screen's fountains.</summary>
public static class EffectsRig
{
    private const int ResultFountains = 6;
    private const int FountainPieces = 45;
    private const int ShowerPieces = 140;
    private const int ShowerLayers = 3;

    // In the camera's frame (+Z ahead): the fountains rise from below the middle and are drawn over the result
    // card, which covers most of the view; the shower falls from above the view.
    private static readonly Vector3 FountainSpot = new(0f, -12f, 24f);
    private static readonly Vector3 ShowerSpot = new(0f, 15f, 26f);
    private static readonly Vector3 ShowerBox = new(16f, 1f, 6f);

    /// <summary>Puts both effects under the camera; returns the result screen's bursts, which start hidden.</summary>
    public static ResultPageParticleController Install(Transform camera)
    {
        var win = new GameObject("LevelWinParticles");
        for (int i = 0; i < ShowerLayers; i++)
            ConfettiBuilder.Shower(win.Transform, "Shower " + i, ShowerSpot, ShowerBox, ShowerPieces / ShowerLayers, i * 3);
        win.AddComponent<LevelWinParticles>();
        win.Transform.SetParent(camera, false);

        var result = new GameObject("ResultPageParticles");
        var controller = result.AddComponent<ResultPageParticleController>();
        for (int i = 0; i < ResultFountains; i++)
            ConfettiBuilder.Fountain(result.Transform, "Fountain " + i, FountainSpot, FountainPieces, i).DrawOverUi = true;
        result.SetActive(false);
        result.Transform.SetParent(camera, false);
        return controller;
    }
}
