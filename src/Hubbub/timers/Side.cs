namespace Hubbub.Timers;

/// <summary>The three texts of a timer's display: whole minutes or seconds, seconds, hundredths.</summary>
public enum Side { left = 0, mid = 1, right = 2 }
