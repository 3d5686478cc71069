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

    protected internal override void OnCreated()
    {
        JoinScaler();
        Follow();
    }

    protected internal override void OnDestroyed() => scaler?.Remove(this);

    protected override void ActiveAndEnabledChanged()
    {
        if (isActiveAndEnabled) Follow();
    }

    /// <summary>Starts taking the shape from the scaler on the root, once there is one.</summary>
    internal void JoinScaler()
    {
        if (scaler is not null || element?.scene?.root.GetComponent<CanvasScaler>() is not { } found) return;
        scaler = found;
        found.Add(this);
    }

    internal void Follow()
    {
        var now = scaler?.shape ?? ScreenShape.tall;
        if (applied == now) return;
        applied = now;
        apply?.Invoke(now);
    }
}
