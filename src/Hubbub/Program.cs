using System.CommandLine.Invocation;

namespace Hubbub;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLine.Build(options => GameLauncher.Run(options, Console.Error)).Parse(args);
        // A mistyped option deserves one line saying what is wrong, not the whole help.
        if (parsed.Action is ParseErrorAction error) error.ShowHelp = false;
        return parsed.Invoke();
    }
}
