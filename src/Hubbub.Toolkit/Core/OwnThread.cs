namespace Hubbub.Toolkit.Core;

/// <summary>
/// Runs work on a new thread of its own rather than on the thread pool, so that it starts at once
/// however many jobs are queued there.
/// </summary>
public static class OwnThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { result.SetResult(work()); }
            catch (Exception e) { result.SetException(e); }
        })
        { Name = name, IsBackground = true };
        thread.Start();
        return result.Task;
    }
}
