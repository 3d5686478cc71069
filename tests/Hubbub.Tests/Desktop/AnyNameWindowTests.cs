/*
 * Types five names into the roster of the real game on a virtual screen, then checks them in two
 * ways. The dump shows that each text arrived unchanged and without fallback characters, and the
 * screenshots show that ink, emoji colours and the look of the field being typed in are right. One
 * run yields all the evidence: a shot while the first name is still being typed, then a shot and a
 * dump once every name is entered. The pixel positions hold only for the 540 × 960 window that the
 * run asks for.
 */
using System.Text.Json;
using Hubbub.Scenes;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

/// <summary>Names typed in other scripts and with emoji, drawn in a real window on a virtual screen.</summary>
public sealed class AnyNameWindowTests : IDisposable
{
    private const string rows = "Canvas/Main/Menu/Roster/Viewport/PlayerList";
    private static readonly string[] names = ["Zoë 😀", "李雷", "Ωmega", "Дарья", "שרה"];

    /// <summary>
    /// Holds the script, dump, screenshots and the game's own data, so the run starts without a
    /// saved roster and Dispose clears everything at once.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-any-name-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void NamesInOtherScriptsAndWithEmojiDrawAsTypedAndTheFieldBeingTypedInLooksDifferent()
    {
        string dump = Path.Combine(folder, "names.json");
        string script = Path.Combine(folder, "names.txt");
        // Two added players bring the starting three up to the five names. Only the first name
        // gets a shot before its Enter key, while the field still has focus.
        File.WriteAllText(script, $"""
            frames 40
            tap AddPlayerButton
            wait 1
            tap AddPlayerButton
            wait 1
            {string.Join("\n", names.Select((name, i) => $"tap {rows}/PlayerRow[{i}]/Band/NameInput\ntype {name}\n{(i == 0 ? "frames 2\nshot typing\n" : "")}key enter"))}
            wait 1
            shot names
            dump {dump}
            """);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", "540x960"]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        using (var json = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            // Keyed by full path; two elements with the same path would make ToDictionary throw.
            var texts = json.RootElement.GetProperty("elements").EnumerateArray()
                .ToDictionary(e => e.GetProperty("path").GetString()!, e => e);
            for (int i = 0; i < names.Length; i++)
            {
                var text = texts[$"{rows}/PlayerRow[{i}]/Band/NameInput/Text"];
                Assert.Equal(names[i], text.GetProperty("text").GetString());
                // The mere presence of the property fails the name, whatever its value; the value
                // only goes into the message.
                Assert.False(text.TryGetProperty("missingGlyphs", out var missing), $"\"{names[i]}\" shows {missing} fallback characters");
            }
        }

        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout: the rows' middles are 85.5 px
        // apart from y 283, the names start at x 122.
        using var shown = SKBitmap.Decode(Path.Combine(folder, "names.png"));
        for (int i = 0; i < names.Length; i++)
        {
            // The cast drops the fraction, giving middles of 283, 368, 454, 539 and 625.
            int middle = 283 + (int)(i * 85.5f);
            // Taken to the right of the area searched for ink, so it gives the row's own
            // background colour to compare with.
            var band = shown.GetPixel(400, middle);
            int ink = Count(shown, 118, 330, middle - 20, middle + 20, c => Distance(c, band) > 150);
            Assert.True(ink > 60, $"\"{names[i]}\" should be drawn on its row (only {ink} pixels of it)");
        }
        // The grinning face's teeth are white: the emoji keeps its own colours, not the name's dark ink.
        Assert.True(Count(shown, 185, 230, 268, 300, c => c.Red > 235 && c.Green > 235 && c.Blue > 235) > 4, "the emoji should be in colour");

        // While typed in, the name sits in a white box with a dark rim, where the band shows otherwise.
        using var typing = SKBitmap.Decode(Path.Combine(folder, "typing.png"));
        var inside = typing.GetPixel(330, 283);
        Assert.True(inside.Red > 240 && inside.Green > 240 && inside.Blue > 240, $"the field being typed in should be white inside, not {inside}");
        // Left and right are both 330, so this scans a single column downwards across the field's
        // top edge.
        Assert.True(Count(typing, 330, 330, 250, 270, c => c.Red + c.Green + c.Blue < 250) > 0, "the field being typed in should have a dark rim");
        // The same pixel in the later shot must differ, which shows that the white box goes away
        // after Enter.
        Assert.True(Distance(shown.GetPixel(330, 283), inside) > 100, "the field should look as before once the name is entered");
    }

    /// <summary>
    /// Sum of the three channel differences, from 0 for equal colours to 765 for black against
    /// white; alpha is left out.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    /// <summary>
    /// All four bounds are inclusive, so equal left and right still cover one column.
    /// </summary>
    private static int Count(SKBitmap picture, int left, int right, int top, int bottom, Func<SKColor, bool> test)
    {
        int count = 0;
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
                if (test(picture.GetPixel(x, y))) count++;
        return count;
    }
}
