namespace Hubbub.Scoring;

/// <summary>The kinds of result a challenge tool reports for a turn.</summary>
public enum TurnResultKind { time, count, number, judged, disqualified }

/// <summary>
/// One player's result as a challenge tool reports it to the results panel: a time in seconds, a
/// count, a number, a judged turn (whose value is never shown) or a disqualification.
/// </summary>
public readonly record struct TurnResult(TurnResultKind kind, float value)
{
    public static TurnResult Time(float seconds) => new(TurnResultKind.time, seconds);
    public static TurnResult Count(int count) => new(TurnResultKind.count, count);
    public static TurnResult Number(float number) => new(TurnResultKind.number, number);
    public static TurnResult Judged => new(TurnResultKind.judged, 0f);
    public static TurnResult Disqualified => new(TurnResultKind.disqualified, 0f);
}
