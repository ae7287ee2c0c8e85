namespace Rilo.Game.Services.Quenta;

/// <summary>Plays a clip file: set its address, prepare, play, stop; tells when it is prepared and when it ends.</summary>
public sealed class QuentaVideoPlayer
{
    /// <summary>The file played.</summary>
    public string url = "";

    /// <summary>The clip prepared, or null.</summary>
    public VideoClip? Clip { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>True while playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Raised once the clip is read.</summary>
    public event Action<QuentaVideoPlayer>? prepareCompleted;
    /// <summary>Raised when the clip played to its end.</summary>
    public event Action<QuentaVideoPlayer>? loopPointReached;

    /// <summary>Reads the clip from bytes; false, with nothing prepared, for bytes that are not a clip.</summary>
    public bool Prepare(byte[]? data)
    {
        Stop();
        Clip = VideoClip.TryDecode(data);
        if (Clip == null) return false;
        prepareCompleted?.Invoke(this);
        return true;
    }

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Time = 0f;
        IsPlaying = true;
    }

    /// <summary>Stops.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Advances by real seconds; at the end the clip stops and tells so.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null) return;
        Time += seconds;
        if (Time < Clip.Duration) return;
        Time = Clip.Duration;
        IsPlaying = false;
        loopPointReached?.Invoke(this);
    }
}
