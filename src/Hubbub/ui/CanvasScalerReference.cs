using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>Marks the element that spans the canvas; the main screen's pop-up is the one below it.</summary>
public sealed class CanvasScalerReference : Component
{
}
