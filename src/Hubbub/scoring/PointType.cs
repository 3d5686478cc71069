namespace Hubbub.Scoring;

/// <summary>One crown for the round's winner, or three crown pieces, one per round.</summary>
public enum PointType
{
    normal = 0,
    three = 1,
}
