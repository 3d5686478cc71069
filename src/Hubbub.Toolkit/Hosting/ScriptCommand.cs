/*
 * Turns script text into commands that are checked before the list is handed over, so a bad line
 * stops the script before its first command runs. Parse splits each line, builds the record and
 * calls Validate, which reads the typed property for the verb just to let its exception out.
 * Playing a command reads that property again, converting the argument text anew.
 */
using System.Globalization;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Hosting;

/// <summary>
/// Member names are the script's own words, matched by exact case. ScriptRunner.Run handles dump in
/// its default branch, so a new verb without a case there would write a dump.
/// </summary>
public enum ScriptVerb { tap, type, key, wait, frames, shot, dump, window, fullscreen }

/// <summary>One line of a script: a verb and its argument, with where it came from for messages.</summary>
public sealed record ScriptCommand(ScriptVerb verb, string argument, int line, string source)
{
    public string where => $"{source}:{line}";

    /// <summary>Reads a script, one command a line; blank lines and lines starting with '#' are skipped.</summary>
    public static List<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Only the first space splits: "type hello world" gives the argument "hello world".
            int space = line.IndexOf(' ');
            string word = space < 0 ? line : line[..space];
            string argument = space < 0 ? "" : line[(space + 1)..].Trim();
            string where = $"{source}:{i + 1}";
            // TryParse also reads numbers: "3" would become wait and pass IsDefined, so the digit
            // test refuses it.
            if (!Enum.TryParse(word, ignoreCase: false, out ScriptVerb verb) || !Enum.IsDefined(verb) || char.IsDigit(word[0]))
                throw new ScriptException($"{where}: unknown command \"{word}\" ({string.Join(", ", Enum.GetNames<ScriptVerb>())})");
            var command = new ScriptCommand(verb, argument, i + 1, source);
            command.Validate();
            commands.Add(command);
        }
        return commands;
    }

    private void Validate()
    {
        switch (verb)
        {
            // The guard applies to all three verbs. Whether the element exists is found out only
            // when the tap runs.
            case ScriptVerb.tap or ScriptVerb.shot or ScriptVerb.dump when argument.Length == 0:
                throw new ScriptException($"{where}: {verb} needs a name");
            case ScriptVerb.type when argument.Length == 0:
                throw new ScriptException($"{where}: type needs the text to type");
            case ScriptVerb.key:
                _ = keyValue;
                break;
            case ScriptVerb.wait:
                _ = seconds;
                break;
            case ScriptVerb.frames:
                _ = frameCount;
                break;
            case ScriptVerb.window:
                _ = windowSize;
                break;
        }
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine; "0,5" is refused.
    /// </summary>
    public float seconds =>
        float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0 && s <= 3600
            ? s
            : throw new ScriptException($"{where}: wait needs seconds from 0 to 3600, not \"{argument}\"");

    /// <summary>
    /// Zero is allowed and lets the next command run before the same frame.
    /// </summary>
    public int frameCount =>
        int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 && n <= 1_000_000
            ? n
            : throw new ScriptException($"{where}: frames needs a count from 0 to 1000000, not \"{argument}\"");

    public WindowSize windowSize =>
        WindowSize.Parse(argument) ?? throw new ScriptException($"{where}: window needs {WindowSize.expected}, not \"{argument}\"");

    /// <summary>
    /// An empty argument fails TryParse first, so argument[0] is not reached. Skip(1) leaves none,
    /// the lowest value, out of the listed names.
    /// </summary>
    public Key keyValue =>
        Enum.TryParse(argument, ignoreCase: true, out Key k) && Enum.IsDefined(k) && k != Key.none && !char.IsDigit(argument[0])
            ? k
            : throw new ScriptException($"{where}: unknown key \"{argument}\" ({string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
}
