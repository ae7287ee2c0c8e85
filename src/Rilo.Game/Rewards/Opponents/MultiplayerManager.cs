using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Rewards.Opponents;

/// <summary>
/// Prepares name labels for made-up opponents: the names of a text resource, flag sprites and a pool of labels.
/// Nothing places a label during play, so the labels stay hidden.
/// </summary>
public sealed class MultiplayerManager : Behaviour
{
    /// <summary>A range of names that share a flag; kept with the scene data, not read by the game.</summary>
    public struct FixedFlagID
    {
        /// <summary>First name index of the range.</summary>
        public int fromNameID;
        /// <summary>Last name index of the range.</summary>
        public int toNameID;
        /// <summary>The flag of the range.</summary>
        public int flagID;
    }

    private LevelManager? _levelManager;

    /// <summary>The text resource path of the names, one per line.</summary>
    public string namesFile = "";
    /// <summary>The names, read on creation.</summary>
    public string[] names = Array.Empty<string>();
    /// <summary>The flag pictures by sprite name.</summary>
    public string[] flagSprites = Array.Empty<string>();
    /// <summary>Number of labels in the pool.</summary>
    public int labelsBufferLength = 10;
    /// <summary>The template path the pool's copies of the first label are made from.</summary>
    public string labelTemplatePath = "";
    /// <summary>The pool, made on creation.</summary>
    public MultiplayerLabel[] labels = Array.Empty<MultiplayerLabel>();
    /// <summary>Name ranges with a fixed flag.</summary>
    public FixedFlagID[] fixedFlagID = Array.Empty<FixedFlagID>();

    /// <inheritdoc />
    protected override void Awake()
    {
        string? text = namesFile.Length > 0 ? World!.Assets.LoadText(namesFile) : null;
        names = text == null ? Array.Empty<string>() : text.Split('\n');
        BuildPool();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _levelManager = LevelManager.Instance;
        if (_levelManager == null) return;
        _levelManager.OnLevelLoadStarts += HandleLevelLoadStarts;
        _levelManager.OnLevelLoadIsDone += HandleLevelLoadIsDone;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_levelManager != null && _levelManager.IsAlive)
        {
            _levelManager.OnLevelLoadStarts -= HandleLevelLoadStarts;
            _levelManager.OnLevelLoadIsDone -= HandleLevelLoadIsDone;
        }
        _levelManager = null;
    }

    /// <summary>Hides every label.</summary>
    public void HandleLevelLoadStarts()
    {
        foreach (var label in labels) label.Disable();
    }

    /// <summary>Labels are not placed after a load.</summary>
    public void HandleLevelLoadIsDone() { }

    /// <summary>Labels are not placed for the made-up opponents.</summary>
    public void GenerateRandomLabels() { }

    private void BuildPool()
    {
        var first = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<MultiplayerLabel>() : null;
        if (first == null || labelsBufferLength <= 0)
        {
            World!.Log.Error("[Rilo] MultiplayerManager has no label to pool");
            labels = Array.Empty<MultiplayerLabel>();
            return;
        }
        var pool = new List<MultiplayerLabel>(labelsBufferLength) { first };
        for (int i = 1; i < labelsBufferLength; i++)
        {
            var copy = World!.Assets.Instantiate(labelTemplatePath, Transform)?.GetComponent<MultiplayerLabel>();
            if (copy == null)
            {
                World.Log.Error("[Rilo] MultiplayerManager could not copy its label from \"" + labelTemplatePath + "\"");
                break;
            }
            pool.Add(copy);
        }
        labels = pool.ToArray();
    }
}
