using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// Square sprites of pictures from one folder, usable from the first frame: each starts as a clear texture and
/// takes its picture's pixels, on the interface thread, as soon as the picture has been rasterised
/// on a worker thread.
/// </summary>
public sealed class SquarePictures : Component
{
    public const int side = 256;

    // Every sprite shows these clear pixels until its picture arrives; a delivery replaces the array rather than writing into it.
    private static readonly byte[] clear = new byte[side * side * 4];

    private readonly Task<VectorPicture>[] pending;
    private readonly bool[] delivered;
    private int deliveredCount;

    /// <param name="pictureNames">Picture files of <paramref name="folder"/>, without ".svg"; a name may come more than once.</param>
    /// <param name="cache">Where rasterised pictures are kept between starts, if anywhere.</param>
    /// <param name="startWhen">The pictures are made once this has finished; at once without it.</param>
    public SquarePictures(string folder, IReadOnlyList<string> pictureNames, PictureCache? cache = null, Task? startWhen = null)
    {
        pending = new Task<VectorPicture>[pictureNames.Count];
        delivered = new bool[pictureNames.Count];
        sprites = new Sprite[pictureNames.Count];
        for (int i = 0; i < pictureNames.Count; i++)
        {
            string name = pictureNames[i];
            string path = Path.Combine(folder, name + ".svg");
            pending[i] = PictureJob.Start(() => VectorPicture.Load(path, side, cache), startWhen);
            sprites[i] = new Sprite(new Texture(name, side, side, clear), name: name);
        }
    }

    /// <summary>Sprite n shows picture n.</summary>
    public Sprite[] sprites { get; }

    protected override void OnFrame()
    {
        Deliver();
        // Every picture is in: nothing is left to look for.
        if (deliveredCount == pending.Length) PauseSteps();
    }

    /// <summary>Puts every picture that is ready into its sprite's texture.</summary>
    public void Deliver()
    {
        for (int i = 0; i < pending.Length; i++)
        {
            if (delivered[i] || !pending[i].IsCompletedSuccessfully) continue;
            CopyCentred(pending[i].Result.texture, sprites[i].texture);
            delivered[i] = true;
            deliveredCount++;
        }
    }

    /// <summary>Waits for every picture and delivers it; the first that failed (its message names the file), or null.</summary>
    public AssetLoadException? WaitAndDeliver()
    {
        try { Task.WaitAll(pending); } catch (AggregateException) { }
        Deliver();
        return FirstFailure();
    }

    public AssetLoadException? FirstFailure()
    {
        foreach (var task in pending)
            if (task.IsFaulted && task.Exception?.InnerException is AssetLoadException e) return e;
        return null;
    }

    /// <summary>A picture that is not square keeps its shape, centred in the square.</summary>
    private static void CopyCentred(Texture picture, Texture square)
    {
        if (picture.width == side && picture.height == side)
        {
            square.SetPixels(side, side, picture.pixels);
            return;
        }
        var pixels = new byte[side * side * 4];
        int width = Math.Min(picture.width, side), height = Math.Min(picture.height, side);
        int left = (side - width) / 2, top = (side - height) / 2;
        for (int y = 0; y < height; y++)
            Array.Copy(picture.pixels, y * picture.width * 4, pixels, ((top + y) * side + left) * 4, width * 4);
        square.SetPixels(side, side, pixels);
    }
}
