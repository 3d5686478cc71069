using System.Diagnostics;
using System.Text.Json;

namespace Hubbub.Tests.Desktop;

/// <summary>What a challenge opened with --challenge starts with, read from the same start played headless on a copy of the data folder.</summary>
internal static class OpenedChallenge
{
    /// <summary>The index of the first player to take a turn: the referee's own row takes none, so it is the player after them.</summary>
    public static int FirstToPlay(string dataFolder, string challenge, string seed) => RefereeOf(dataFolder, challenge, seed) == 0 ? 1 : 0;

    /// <summary>Who referees the round the challenge opens in, with the data folder's roster and the seed.</summary>
    public static int RefereeOf(string dataFolder, string challenge, string seed)
    {
        string probe = Directory.CreateTempSubdirectory("hubbub-opened-").FullName;
        try
        {
            foreach (string file in Directory.GetFiles(dataFolder)) File.Copy(file, Path.Combine(probe, Path.GetFileName(file)));
            string script = Path.Combine(probe, "start.txt"), dump = Path.Combine(probe, "start.json");
            File.WriteAllText(script, $"frames 2\ndump {dump}\n");
            var start = new ProcessStartInfo(VirtualScreen.dotnetHost) { UseShellExecute = false, RedirectStandardError = true };
            foreach (string a in (string[])[typeof(GameLauncher).Assembly.Location, "--headless", "--script", script, "--data-dir", probe, "--challenge", challenge, "--seed", seed])
                start.ArgumentList.Add(a);
            using (var process = Process.Start(start)!)
            {
                string errors = process.StandardError.ReadToEnd();
                process.WaitForExit();
                Assert.True(process.ExitCode == 0, errors);
            }
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            return json.RootElement.GetProperty("game").GetProperty("currentPlayer").GetInt32();
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    }
}
