namespace KucukManav.Engine;

/// <summary>A timed routine running on a component; see <see cref="RoutineScheduler"/> for when it resumes.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Body { get; }

    internal Wait Pending { get; set; }

    internal long ResumeFrame { get; set; }

    /// <summary>Absolute game time (since the world began) at which a seconds-wait is due.</summary>
    internal double Deadline { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Body.Dispose();
    }
}
