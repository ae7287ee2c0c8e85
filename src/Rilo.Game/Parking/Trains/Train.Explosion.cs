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

    /// <summary>Makes a train with its break-up routines.</summary>
    public Train()
    {
        _chainA = new ChainBreakUp(this, chainA: true);
        _chainB = new ChainBreakUp(this, chainA: false);
        _hide = new HideWhenBrokenUp(this);
    }

    /// <summary>Makes the train harmless and breaks its chains up piece by piece; the train hides once both are gone.</summary>
    public void Explode()
    {
        enabledTrain = false;
        if (!IsActiveAndEnabled) return;
        if (trainA != null && Exists(trainA.GameObject))
        {
            waitingForA = true;
            StartCoroutine(_chainA.Begin());
        }
        if (trainB != null && Exists(trainB.GameObject))
        {
            waitingForB = true;
            StartCoroutine(_chainB.Begin());
        }
        StartCoroutine(_hide.Begin());
    }

    // The break-up's routines are kept, made with the train: every train of a level breaks up in play.
    private readonly ChainBreakUp _chainA, _chainB;
    private readonly HideWhenBrokenUp _hide;

    // One chain's break-up, last piece first, a wait after each piece broken off. Chain A asks for the quality
    // setting once, at its start; chain B asks again at every piece.
    private sealed class ChainBreakUp(Train train, bool chainA) : FrameRoutine(chainA ? "ExplodeACor" : "ExplodeBCor")
    {
        private bool _started, _blasts;
        private int _next;

        public ChainBreakUp Begin()
        {
            _started = false;
            return this;
        }

        public override bool MoveNext()
        {
            var pieces = chainA ? train.childsA : train.childsB;
            if (!_started)
            {
                _started = true;
                if (chainA) _blasts = HighQuality.IsOn(train.World);
                _next = pieces.Length - 1;
            }
            while (_next >= 0)
            {
                int k = _next--;
                bool blasts = chainA ? _blasts : HighQuality.IsOn(train.World);
                if (!train.BreakOff(pieces, chainA ? train.meshRendsA : train.meshRendsB, k, blasts)) continue;
                Current = blasts ? BlastWait : chainA ? QuietWaitA : QuietWaitB;
                return true;
            }
            Current = null;
            if (chainA) train.waitingForA = false;
            else train.waitingForB = false;
            return false;
        }
    }

    // Waits a frame at a time while a chain still breaks up, then hides the train.
    private sealed class HideWhenBrokenUp(Train train) : FrameRoutine("HideWhenExplodedCor")
    {
        public HideWhenBrokenUp Begin() => this;

        public override bool MoveNext()
        {
            Current = null;
            if (train.waitingForA || train.waitingForB) return true;
            train.GameObject.SetActive(false);
            return false;
        }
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
