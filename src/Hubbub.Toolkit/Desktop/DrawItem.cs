namespace Hubbub.Toolkit.Desktop;

/// <summary>A graphic to draw this frame, in drawing order, with the clip of the masks around it.</summary>
internal readonly record struct DrawItem(Graphics.Graphic graphic, ScreenClip clip, DrawnElement record);
