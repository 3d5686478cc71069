namespace Hubbub.Toolkit.Layout;

/// <summary>The two shapes the interface is laid out for: a column for tall screens, the full width for wide ones.</summary>
public enum ScreenShape
{
    tall,
    wide,
}
