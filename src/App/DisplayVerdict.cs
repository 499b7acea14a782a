namespace KucukManav.App;

/// <summary>The display check's answer, for a worker started before it is known.</summary>
internal sealed class DisplayVerdict
{
    private readonly TaskCompletionSource _told = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _usable;

    public void Tell(bool usable)
    {
        _usable = usable;
        _told.TrySetResult();
    }

    /// <summary>Waits for the check; true when a window can open.</summary>
    public bool WaitForUsable()
    {
        _told.Task.Wait();
        return _usable;
    }
}
