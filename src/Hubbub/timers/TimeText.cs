using System.Globalization;

namespace Hubbub.Timers;

/// <summary>How the timers write a span of the frame clock.</summary>
public static class TimeText
{
    public const string shortFormat = "{0:D0}:{1:D2}", longFormat = "{0:D0}:{1:D2}:{2:D2}";

    /// <summary>A zero span in the short form.</summary>
    public const string zero = "0:00";

    /// <summary>
    /// <paramref name="seconds"/> as a span of whole milliseconds, rounded, so that a time held in a
    /// float just under 9.07 still shows 07 hundredths.
    /// </summary>
    public static TimeSpan Span(float seconds) => TimeSpan.FromMilliseconds(Math.Round(Math.Max(0.0, seconds) * 1000.0));

    public static int Hundredths(TimeSpan span) => span.Milliseconds / 10;

    /// <summary>Seconds and hundredths, "9:07".</summary>
    public static string Short(TimeSpan span) => string.Format(CultureInfo.InvariantCulture, shortFormat, span.Seconds, Hundredths(span));

    /// <summary>Minutes, seconds and hundredths, "1:15:50".</summary>
    public static string Long(TimeSpan span) => string.Format(CultureInfo.InvariantCulture, longFormat, span.Minutes, span.Seconds, Hundredths(span));

    /// <summary>The short form under a minute, the long form from a minute on.</summary>
    public static string Elapsed(float seconds)
    {
        var span = Span(seconds);
        return span < TimeSpan.FromMinutes(1) ? Short(span) : Long(span);
    }

    // A running timer writes its sides every frame; made once, their texts cost nothing a frame.
    private static readonly string[] plain = [.. Enumerable.Range(0, 3600).Select(n => n.ToString(CultureInfo.InvariantCulture))];
    private static readonly string[] twoDigits = [.. Enumerable.Range(0, 100).Select(n => n.ToString("D2", CultureInfo.InvariantCulture))];

    public static string Plain(int n) => (uint)n < (uint)plain.Length ? plain[n] : n.ToString(CultureInfo.InvariantCulture);

    public static string TwoDigits(int n) => (uint)n < (uint)twoDigits.Length ? twoDigits[n] : n.ToString("D2", CultureInfo.InvariantCulture);
}
