namespace Rilo.Platform.Scenes;

/// <summary>An asynchronous load or unload of a scene; completes over several frames.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad, int frames)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        FramesLeft = frames;
        TotalFrames = System.Math.Max(1, frames);
    }

    /// <summary>The scene loaded or unloaded.</summary>
    public string SceneName { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>True once the scene is in place (or gone).</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Progress in [0, 1].</summary>
    public float Progress => IsDone ? 1f : 1f - FramesLeft / (float)TotalFrames;

    /// <summary>Raised once when the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal int FramesLeft;
    internal int TotalFrames;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
