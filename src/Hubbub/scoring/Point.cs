namespace Hubbub.Scoring;

/// <summary>Which rounds of a three-round challenge one player has won.</summary>
public sealed class Point
{
    public int playerIndex;
    public bool point1, point2, point3;

    public Point(int playerIndex) => this.playerIndex = playerIndex;

    /// <summary>Whether the player won round <paramref name="roundNumber"/> (1 to 3); any other number is never won.</summary>
    public bool Holds(int roundNumber) => roundNumber switch
    {
        1 => point1,
        2 => point2,
        3 => point3,
        _ => false,
    };

    /// <summary>Sets or clears the point of round <paramref name="roundNumber"/> (1 to 3); any other number changes nothing.</summary>
    public void Set(int roundNumber, bool value)
    {
        switch (roundNumber)
        {
            case 1: point1 = value; break;
            case 2: point2 = value; break;
            case 3: point3 = value; break;
        }
    }

    public bool holdsAny => point1 || point2 || point3;

    public bool holdsAll => point1 && point2 && point3;

    /// <summary>How many round points the player holds: the thirds of a crown won.</summary>
    public int count => (point1 ? 1 : 0) + (point2 ? 1 : 0) + (point3 ? 1 : 0);

    public void Clear() => point1 = point2 = point3 = false;
}
