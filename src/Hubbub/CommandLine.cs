/*
 * Turns the program's arguments into one GameOptions and passes it to the caller's delegate, whose
 * result becomes the exit status. Build only describes the command; parsing and running happen
 * when the caller invokes what it returns. Each option object is also the key its value is read
 * by, so a new option must be declared, listed in the root command and copied in the action. The
 * validator runs during parsing, and any error it adds keeps the action from running.
 */
using System.CommandLine;

namespace Hubbub;

/// <summary>The game's command line: options for tests, benchmarks and bug reports that drive it from outside.</summary>
internal static class CommandLine
{
    public static RootCommand Build(Func<GameOptions, int> run)
    {
        var dataDir = new Option<DirectoryInfo?>("--data-dir") { Description = "Folder for the save file (default: the user's data folder)", HelpName = "DIR" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random generator, for repeatable games", HelpName = "N" };
        // GetValue gives null when the option is left out, despite the non-nullable type; the
        // checks below and the launcher rely on that.
        var script = new Option<FileInfo>("--script") { Description = "Run a script: tap NAME, type TEXT, key NAME, wait SECONDS, frames N, shot NAME, dump FILE", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound; the clock is stepped by the script (needs --script)" };
        var screenshotDir = new Option<DirectoryInfo?>("--screenshot-dir") { Description = "Folder for the script's screenshots (default: the current folder)", HelpName = "DIR" };
        var exitWhenDone = new Option<bool>("--exit-when-done") { Description = "Close the window when the script has finished" };
        var demo = new Option<bool>("--demo") { Description = "Show the toolkit's demonstration scene instead of the game" };
        var challenge = new Option<string?>("--challenge") { Description = "Start a game with the saved roster and open this challenge at once, to try one or to test its tool", HelpName = "NAME" };
        var monkey = new Option<int?>("--monkey") { Description = "Play N random steps headless (taps, typing, keys, waits), checking what must always hold", HelpName = "N" };

        // Kept as text here: GameLauncher.Run parses it and reports a malformed size with its own
        // exit status.
        var window = new Option<string?>("--window")
        {
            Description = "The window's size in pixels, like 1280x720 (default: the size it was left at, else fitted to the monitor)",
            HelpName = "WIDTHxHEIGHT",
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen (F11 or Alt+Enter switches)" };

        var root = new RootCommand("Hubbub: a party game for three to sixteen players around one screen.")
        {
            dataDir, seed, script, headless, screenshotDir, exitWhenDone, demo, monkey, challenge, window, fullscreen,
        };
        // The checks are independent, so one command line can collect several errors: --headless
        // --fullscreen alone fails both the first and the fourth.
        root.Validators.Add(result =>
        {
            // GameLauncher hands the script to its headless run without a null check, so this rule
            // must hold before it.
            if (result.GetValue(headless) && result.GetValue(script) is null && result.GetValue(monkey) is null)
                result.AddError("--headless needs --script or --monkey: without a window the game only runs one of them");
            // An absent option is null and does not match, so only a given negative number fails;
            // 0 passes.
            if (result.GetValue(monkey) is < 0)
                result.AddError("--monkey needs a number of steps, 0 or more");
            if (result.GetValue(monkey) is not null && result.GetValue(script) is not null)
                result.AddError("--monkey plays on its own; it does not take a --script");
            // --monkey counts as headless even without --headless, because the launcher opens no
            // window for either.
            if (result.GetValue(fullscreen) && (result.GetValue(headless) || result.GetValue(monkey) is not null))
                result.AddError("--fullscreen is for the window; a headless run has none");
            // The demo scene is built without the rule controller setup that opens a challenge, so
            // the name would have no effect.
            if (result.GetValue(demo) && result.GetValue(challenge) is not null)
                result.AddError("--challenge opens a challenge of the game; the --demo scene has none");
        });
        root.SetAction(parsed => run(new GameOptions
        {
            dataDir = parsed.GetValue(dataDir),
            seed = parsed.GetValue(seed),
            script = parsed.GetValue(script),
            headless = parsed.GetValue(headless),
            screenshotDir = parsed.GetValue(screenshotDir),
            exitWhenDone = parsed.GetValue(exitWhenDone),
            demo = parsed.GetValue(demo),
            monkey = parsed.GetValue(monkey),
            challenge = parsed.GetValue(challenge),
            window = parsed.GetValue(window),
            fullscreen = parsed.GetValue(fullscreen),
        }));
        return root;
    }
}
