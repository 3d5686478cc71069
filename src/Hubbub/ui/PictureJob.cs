using Hubbub.Toolkit.Assets;

namespace Hubbub.Ui;

/// <summary>
/// Makes a picture on a worker thread, at once or once something else has finished. A few workers
/// at most make pictures at a time: each picture allocates large pixel arrays, and a crowd of
/// threads doing so at once spends more time waiting on the allocator's lock than making pictures.
/// </summary>
internal static class PictureJob
{
    private static readonly TaskScheduler workers =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 2, 1, 4)).ConcurrentScheduler;

    public static Task<VectorPicture> Start(Func<VectorPicture> make, Task? startWhen = null) =>
        startWhen is null or { IsCompleted: true } ? OnWorker(make) : After(startWhen, make);

    private static async Task<VectorPicture> After(Task startWhen, Func<VectorPicture> make)
    {
        await startWhen.ConfigureAwait(false);
        return await OnWorker(make).ConfigureAwait(false);
    }

    private static Task<VectorPicture> OnWorker(Func<VectorPicture> make) =>
        Task.Factory.StartNew(make, CancellationToken.None, TaskCreationOptions.DenyChildAttach, workers);
}
