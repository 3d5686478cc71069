using Hubbub.Toolkit.Assets;

namespace Hubbub.Ui;

/// <summary>Makes a picture on a worker thread, at once or once something else has finished.</summary>
internal static class PictureJob
{
    public static Task<VectorPicture> Start(Func<VectorPicture> make, Task? startWhen) =>
        startWhen is null or { IsCompleted: true } ? Task.Run(make) : After(startWhen, make);

    private static async Task<VectorPicture> After(Task startWhen, Func<VectorPicture> make)
    {
        await startWhen.ConfigureAwait(false);
        return await Task.Run(make).ConfigureAwait(false);
    }
}
