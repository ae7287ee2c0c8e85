using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.Rewards.Fever;

/// <summary>
/// Near misses with trains: a horn at once, then, unless the car crashes within <see cref="PendingSeconds"/>, a
/// floating notice and one more near miss for the run's score. Nothing happens during fever.
/// </summary>
public sealed class NearMissAnimManager : Behaviour, INearMissCounter
{
    /// <summary>Real seconds a near miss waits before it counts; a crash in that time drops it.</summary>
    public const float PendingSeconds = 0.1f;

    private const float HornVolume = 0.1f, TruckHornVolume = 0.15f, HornPitch = 1f;

    private static readonly WaitForSecondsRealtime Pending = new(PendingSeconds);

    [ThreadStatic] private static NearMissAnimManager? _instance;

    /// <summary>The notice in the scene: ring slot 0 and the pattern of the others.</summary>
    public GameObject? firstObject;
    /// <summary>The stored template the other ring slots are copied from.</summary>
    public string noticeTemplatePath = "Prefabs/NearMissNotice";
    /// <summary>Number of notices in the ring.</summary>
    public int buforLength = 1;
    /// <summary>The ring of notices, made on start.</summary>
    public NearMissTxtAnim[] txtsBufor = Array.Empty<NearMissTxtAnim>();
    /// <summary>The next ring slot.</summary>
    public int buforIndex;

    /// <summary>The near-miss manager of the loaded scenes; logs "[Rilo] NearMissAnimManager not found!" when there is none.</summary>
    public static NearMissAnimManager? Instance => SingleInstance.Get(ref _instance);

    // The wait before a near miss counts, as a kept routine: a level has a dozen near misses or more.
    private readonly AfterWaitRoutine _pending;

    /// <summary>Makes the manager with its routine for the wait before a near miss counts.</summary>
    public NearMissAnimManager() => _pending = new AfterWaitRoutine("ShowNearMissCor", Pending, ShowAndCountNearMiss);

    /// <inheritdoc />
    protected override void Start() => BuildRing();

    /// <summary>A driving car brushed past an enabled train: sound a horn and count it shortly, the newest one winning.</summary>
    public void ShowNearMiss()
    {
        if (FeverIsOn) return;
        StopAllCoroutines();
        PlayHorn();
        StartCoroutine(_pending.Begin());
    }

    /// <summary>The car crashed: a near miss still waiting is neither shown nor counted.</summary>
    public void CancelNearMiss() => StopAllCoroutines();

    /// <summary>The notice in the next ring slot; the slot index advances and wraps.</summary>
    public NearMissTxtAnim? GetTxtAnim()
    {
        if (txtsBufor.Length == 0) return null;
        if (buforIndex >= txtsBufor.Length) buforIndex = 0;
        var notice = txtsBufor[buforIndex];
        buforIndex = (buforIndex + 1) % txtsBufor.Length;
        return notice;
    }

    private void ShowAndCountNearMiss()
    {
        GetTxtAnim()?.Show();
        CountNearMiss();
    }

    // The one place a near miss reaches the run's score.
    private static void CountNearMiss() => CurrencyManager.Instance?.AddNearMiss(1);

    private static bool FeverIsOn => FeverController.Instance?.isFever == true;

    private void PlayHorn()
    {
        var sfx = FallingBallSfxManager.Instance;
        if (sfx == null) return;
        switch (World!.Random.Range(0, 3))
        {
            case 0: sfx.PlaySound(ClipType.trainHorn1, HornVolume, HornPitch); break;
            case 1: sfx.PlaySound(ClipType.trainHorn2, HornVolume, HornPitch); break;
            default: sfx.PlaySound(ClipType.trainHorn3, TruckHornVolume, HornPitch); break;
        }
    }

    private void BuildRing()
    {
        var first = firstObject?.GetComponent<NearMissTxtAnim>();
        if (first == null)
        {
            txtsBufor = Array.Empty<NearMissTxtAnim>();
            return;
        }
        var ring = new List<NearMissTxtAnim>(System.Math.Max(1, buforLength)) { first };
        var parent = first.Transform.Parent;
        var at = first.GetComponent<RectTransform>()?.AnchoredPosition;
        while (ring.Count < buforLength)
        {
            var copy = World!.Assets.Instantiate(noticeTemplatePath, parent)?.GetComponent<NearMissTxtAnim>();
            if (copy == null)
            {
                World.Log.Error("[Rilo] NearMissAnimManager has no notice template " + noticeTemplatePath + "; the ring keeps " + ring.Count);
                break;
            }
            if (at is { } position && copy.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = position;
            ring.Add(copy);
        }
        txtsBufor = ring.ToArray();
        buforIndex = 0;
        foreach (var notice in txtsBufor) notice.Init();
    }
}
