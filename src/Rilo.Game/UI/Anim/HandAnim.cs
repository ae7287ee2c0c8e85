using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Anim;

/// <summary>Flips a hand pictogram between two sets of images in real time.</summary>
public sealed class HandAnim : Behaviour
{
    /// <summary>Images of the first frame.</summary>
    public List<Image> frame0 = new();
    /// <summary>Images of the second frame.</summary>
    public List<Image> frame1 = new();
    /// <summary>The second frame is the next to show.</summary>
    public bool bFrame1;
    /// <summary>Real seconds a frame stays.</summary>
    public float frameInterval = 0.33f;
    /// <summary>Real time of the next change.</summary>
    public float nextFrameChange;

    /// <inheritdoc />
    protected override void Start() => ChangeFrame();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.RealtimeSinceStartup > nextFrameChange) ChangeFrame();
    }

    /// <summary>Shows the other frame and schedules the next change.</summary>
    public void ChangeFrame()
    {
        Draw(frame0, !bFrame1);
        Draw(frame1, bFrame1);
        bFrame1 = !bFrame1;
        nextFrameChange = Time.RealtimeSinceStartup + frameInterval;
    }

    private static void Draw(List<Image> images, bool on)
    {
        foreach (var i in images) i.Enabled = on;
    }
}
