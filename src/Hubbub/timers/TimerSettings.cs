using Hubbub.Catalogue;

namespace Hubbub.Timers;

/// <summary>
/// The settings of a challenge timer as a catalogue entry gives them. A tool that carries a timer
/// declares <see cref="fields"/> among its options and reads them with <see cref="Read"/>.
/// </summary>
/// <param name="time">Seconds to count down; 0 counts up.</param>
/// <param name="overcharge">Seconds to get ready, counted in front of the time.</param>
/// <param name="beepCount">End beeps; 0 beeps until the timer is reset.</param>
/// <param name="secondCounter">A random target from 5 to 25 seconds, shown and then counted without showing the count.</param>
public sealed record TimerSettings(float time, float overcharge, int beepCount, bool secondCounter)
{
    public const string timeField = "time", overchargeField = "overcharge", beepCountField = "beepCount", secondCounterField = "secondCounter";

    public const int longestTime = 3599, longestOvercharge = 10, mostBeeps = 10;

    /// <summary>The option names the timer reads from an entry.</summary>
    public static IReadOnlyList<string> fields { get; } = [timeField, overchargeField, beepCountField, secondCounterField];

    /// <summary>Reads the timer's settings; throws <see cref="EntryProblem"/> naming the field that is wrong.</summary>
    public static TimerSettings Read(ToolOptionFields entry)
    {
        bool counter = entry.Flag(secondCounterField);
        int? time = entry.OptionalNumber(timeField);
        if (counter && time is not null) throw new EntryProblem("a second counter draws its own time; leave out \"time\"");
        return new TimerSettings(
            Within(timeField, time ?? 0, longestTime),
            Within(overchargeField, entry.OptionalNumber(overchargeField) ?? 0, longestOvercharge),
            Within(beepCountField, entry.OptionalNumber(beepCountField) ?? 3, mostBeeps),
            counter);
    }

    private static int Within(string field, int value, int most) =>
        value >= 0 && value <= most ? value : throw new EntryProblem($"{field} must be from 0 to {most}, not {value}");

    public bool countsUp => time == 0f && !secondCounter;
}
