namespace Rilo.Platform.Tasks;

/// <summary>
/// A kept routine that yields one wait and then runs an action, for the "wait a moment, then do one thing" routines
/// started often in play. Made once with its owner; each start begins with the wait again.
/// </summary>
public sealed class AfterWaitRoutine(string name, object wait, Action then) : FrameRoutine(name)
{
    private bool _waited;

    /// <summary>Readies a new run; start the routine returned.</summary>
    public AfterWaitRoutine Begin()
    {
        _waited = false;
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            Current = wait;
            return true;
        }
        Current = null;
        then();
        return false;
    }
}
