using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>Puts a picture that is being rasterised on a worker thread into its vector image as soon as it is ready.</summary>
public sealed class PictureArrival : Component
{
    public Task<VectorPicture>? pending;

    protected override void OnFrame()
    {
        if (pending is not { IsCompleted: true } done) return;
        if (done.IsCompletedSuccessfully && element.graphic is VectorImage image) image.picture = done.Result;
        enabled = false;
    }
}
