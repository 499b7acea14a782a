using System.Runtime.ExceptionServices;

namespace KucukManav.App;

/// <summary>
/// A piece of start-up work on a thread of its own. Not the thread pool's: starting the pool costs the window's
/// thread a few milliseconds, which it spends better on opening the window; the pool then starts on a worker.
/// </summary>
internal sealed class StartupWorker<T> where T : class
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    public StartupWorker(string name, Func<T> work)
    {
        _thread = new Thread(() => Run(work)) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Waits for the work and gives what it made, or throws what it threw.</summary>
    public T Result
    {
        get
        {
            _thread.Join();
            _failure?.Throw();
            return _result!;
        }
    }

    private void Run(Func<T> work)
    {
        try
        {
            _result = work();
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
