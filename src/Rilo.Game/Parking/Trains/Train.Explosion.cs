using System.Collections;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Parking.Trains;

/// <summary>The break-up of a left platform's train, last piece first, in real time.</summary>
public sealed partial class Train
{
    private const float BlastStep = 0.1f;
    private const float QuietStepA = 0.05f;
    private const float QuietStepB = 0.066f;
    private const float BlastSoundVolume = 0f;
    private const float BlastMinScale = 1f, BlastMaxScale = 1.2f;

    private static readonly WaitForSecondsRealtime BlastWait = new(BlastStep);
    private static readonly WaitForSecondsRealtime QuietWaitA = new(QuietStepA);
    private static readonly WaitForSecondsRealtime QuietWaitB = new(QuietStepB);

    /// <summary>Makes the train harmless and breaks its chains up piece by piece; the train hides once both are gone.</summary>
    public void Explode()
    {
        enabledTrain = false;
        if (!IsActiveAndEnabled) return;
        if (trainA != null && Exists(trainA.GameObject))
        {
            waitingForA = true;
            StartCoroutine(ExplodeACor());
        }
        if (trainB != null && Exists(trainB.GameObject))
        {
            waitingForB = true;
            StartCoroutine(ExplodeBCor());
        }
        StartCoroutine(HideWhenExplodedCor());
    }

    private IEnumerator ExplodeACor()
    {
        bool blasts = HighQuality.IsOn(World);
        for (int k = childsA.Length - 1; k >= 0; k--)
        {
            if (!BreakOff(childsA, meshRendsA, k, blasts)) continue;
            yield return blasts ? BlastWait : QuietWaitA;
        }
        waitingForA = false;
    }

    // Unlike chain A, chain B asks for the quality setting again at every piece.
    private IEnumerator ExplodeBCor()
    {
        for (int k = childsB.Length - 1; k >= 0; k--)
        {
            bool blasts = HighQuality.IsOn(World);
            if (!BreakOff(childsB, meshRendsB, k, blasts)) continue;
            yield return blasts ? BlastWait : QuietWaitB;
        }
        waitingForB = false;
    }

    private IEnumerator HideWhenExplodedCor()
    {
        while (waitingForA || waitingForB) yield return null;
        GameObject.SetActive(false);
    }

    // Hides one piece, with a blast at its centre when asked; false when the slot holds no active piece.
    private bool BreakOff(Transform[] pieces, MeshRenderer?[] renderers, int k, bool blast)
    {
        var piece = pieces[k];
        if (piece == null || !Exists(piece.GameObject) || !piece.GameObject.ActiveSelf) return false;
        piece.GameObject.SetActive(false);
        if (blast && k < renderers.Length && renderers[k] != null)
        {
            float scale = World!.Random.Range(BlastMinScale, BlastMaxScale);
            ExplosionManager.Instance?.ShowExplosion(renderers[k]!.Bounds.Center, BlastSoundVolume, scale);
        }
        return true;
    }
}
