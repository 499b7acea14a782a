namespace KucukManav.Engine;

/// <summary>
/// Runs timed routines. A new routine runs at once up to its first wait; afterwards routines resume in the
/// routine step of the frame (after the frame ticks). Seconds-waits use absolute deadlines: a wait that follows a
/// seconds-wait counts from the moment the previous one was due, so no time is lost between waits. Deadlines
/// are in game time since the world began, so a wait on an object kept across a scene load keeps its length.
/// Routines keep running while their component is disabled; they stop when stopped, when their object is
/// destroyed or inactive in the hierarchy, and when the scene unloads.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body, Routine? finished = null)
    {
        Routine routine;
        if (finished is not null && !finished.IsRunning && !finished.Listed && finished.Owner == owner)
        {
            finished.Rearm(body);
            routine = finished;
        }
        else
        {
            routine = new Routine(owner, body);
        }
        routine.Listed = true;
        _routines.Add(routine);
        Advance(routine, _world.Time.TotalTime);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void StopAllRoutines()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
            routine.Listed = false;
        }
        _routines.Clear();
    }

    internal void Step()
    {
        double now = _world.Time.TotalTime;
        long frame = _world.Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                continue;
            }
            if (routine.Owner.IsDestroyed || !routine.Owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            if (!IsDue(routine, now, frame))
            {
                continue;
            }
            double baseTime = routine.Pending.Kind == WaitKind.Seconds ? routine.Deadline : now;
            Advance(routine, baseTime);
        }
        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning)
            {
                return false;
            }
            r.Listed = false;
            return true;
        });
    }

    private static bool IsDue(Routine routine, double now, long frame) => routine.Pending.Kind switch
    {
        WaitKind.NextFrame => frame >= routine.ResumeFrame,
        WaitKind.Seconds => now + GameTime.DeadlineSlack >= routine.Deadline,
        WaitKind.Until => routine.Pending.Condition!(),
        _ => true,
    };

    private void Advance(Routine routine, double baseTime)
    {
        if (!routine.Body.MoveNext())
        {
            routine.Stop();
            return;
        }
        var wait = routine.Body.Current;
        routine.Pending = wait;
        routine.ResumeFrame = _world.Time.FrameCount + 1;
        routine.Deadline = baseTime + wait.Seconds;
    }
}
