namespace Hubbub.Toolkit.Graphics;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    upperLeft = 0, upperCenter, upperRight,
    middleLeft, middleCenter, middleRight,
    lowerLeft, lowerCenter, lowerRight,
}

public enum FontStyle { normal = 0, bold = 1, italic = 2, boldAndItalic = 3 }

/// <summary>
/// Whether long lines wrap at the rectangle's width, run past it, or stay one line each and, where
/// too wide (after best fit, at its smallest size), are cut between characters and end with "…".
/// </summary>
public enum HorizontalWrapMode { wrap = 0, overflow = 1, ellipsis = 2 }

/// <summary>Whether lines below the rectangle are cut off or drawn anyway.</summary>
public enum VerticalWrapMode { truncate = 0, overflow = 1 }
