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

    internal IEnumerator<Wait> Body { get; private set; }

    /// <summary>In the scheduler's list; a finished routine leaves it at the end of the next routine step.</summary>
    internal bool Listed { get; set; }

    internal Wait Pending { get; set; }

    internal long ResumeFrame { get; set; }

    /// <summary>Absolute game time (since the world began) at which a seconds-wait is due.</summary>
    internal double Deadline { get; set; }

    /// <summary>Runs a new body on this finished routine.</summary>
    internal void Rearm(IEnumerator<Wait> body)
    {
        Body = body;
        IsRunning = true;
    }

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
