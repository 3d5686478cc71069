using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// Changes its element when the interface changes shape: <see cref="apply"/> is called with the
/// root's <see cref="CanvasScaler.shape"/> when the component is created, whenever it becomes active
/// and in the late step of any frame in which the shape has changed, before that frame is laid out.
/// With no scaler on the root the shape is <see cref="ScreenShape.tall"/>.
/// </summary>
public sealed class ShapeResponder : Component
{
    public Action<ScreenShape>? apply;
    private CanvasScaler? scaler;
    private ScreenShape? applied;

    /// <summary>The shape last handed to <see cref="apply"/>.</summary>
    public ScreenShape shape => applied ?? ScreenShape.tall;

    protected internal override void OnCreated() => Follow();

    protected internal override void OnLateFrame() => Follow();

    protected override void ActiveAndEnabledChanged()
    {
        if (isActiveAndEnabled) Follow();
    }

    private void Follow()
    {
        if (element?.scene is not { } scene) return;
        scaler ??= scene.root.GetComponent<CanvasScaler>();
        var now = scaler?.shape ?? ScreenShape.tall;
        if (applied == now) return;
        applied = now;
        apply?.Invoke(now);
    }
}
