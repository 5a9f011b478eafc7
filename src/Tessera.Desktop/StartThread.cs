namespace Tessera.Desktop;

/// <summary>
/// Runs a piece of a start on a thread of its own. The thread pool's first task costs the thread that
/// asks a few milliseconds of setting the pool up; before the window opens that thread is the main one,
/// whose every millisecond delays the window, so the start's pieces do not ask the pool.
/// </summary>
public static class StartThread
{
    /// <summary>Starts <paramref name="work"/> on a new background thread named <paramref name="name"/>; its result or failure is the task's.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return done.Task;
    }
}
