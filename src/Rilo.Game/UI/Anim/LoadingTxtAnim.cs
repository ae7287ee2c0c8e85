using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Anim;

/// <summary>Cycles a text through a base text followed by each suffix in turn (growing dots), in real time.</summary>
public sealed class LoadingTxtAnim : Behaviour
{
    /// <summary>The base text.</summary>
    public string txt = "LOADING";
    /// <summary>The endings shown in turn; at least one.</summary>
    public string[] suffixes = { "", ".", "..", "..." };
    /// <summary>Real seconds between changes.</summary>
    public float changeInterval = 0.25f;
    /// <summary>The text on the same element.</summary>
    public Text? text;
    /// <summary>The suffix shown next.</summary>
    public int currentSuffixIndex;
    /// <summary>Real time of the next change.</summary>
    public float nextChangeTime;

    private string[] _frames = Array.Empty<string>();

    /// <inheritdoc />
    protected override void Start()
    {
        text = GetComponent<Text>();
        // The texts are joined once, so the per-frame path builds no strings.
        _frames = new string[suffixes.Length];
        for (int i = 0; i < suffixes.Length; i++) _frames[i] = txt + suffixes[i];
        ChangeText();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.RealtimeSinceStartup > nextChangeTime) ChangeText();
    }

    /// <summary>Shows the next suffix and schedules the next change.</summary>
    public void ChangeText()
    {
        if (_frames.Length == 0) return;
        if (currentSuffixIndex >= _frames.Length) currentSuffixIndex = 0;
        if (text != null) text.Value = _frames[currentSuffixIndex];
        currentSuffixIndex = (currentSuffixIndex + 1) % _frames.Length;
        nextChangeTime = Time.RealtimeSinceStartup + changeInterval;
    }
}
