namespace Hubbub.Toolkit.Platform;

/// <summary>Debug lines of the game; printed only while <see cref="enabled"/>.</summary>
public sealed class Log
{
    private readonly TextWriter output;

    public Log(TextWriter output) => this.output = TextWriter.Synchronized(output);

    public bool enabled { get; set; } = true;

    public void Write(string message)
    {
        if (enabled) output.WriteLine(message);
    }
}
