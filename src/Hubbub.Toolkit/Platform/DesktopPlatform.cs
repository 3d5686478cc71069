using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;

namespace Hubbub.Toolkit.Platform;

/// <summary>
/// The platform on a desktop computer. Vibration shakes the window's content
/// (<see cref="contentOffset"/>); the accelerometer is fed by the window from mouse drags and
/// arrow keys (<see cref="accelerometer"/>). Keeping the screen awake is recorded only: a
/// desktop's screensaver is left to its owner.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    public const string productNamePath = "/sys/devices/virtual/dmi/id/product_name";

    private readonly string dataPath;
    private readonly Func<ProcessStartInfo, bool> startProcess;
    private readonly TimeProvider time;
    private readonly long startedAt;
    private readonly ContentShake shake = new();
    private bool dataFolderMade;
    private string? model;

    /// <param name="appFolderName">The name of the app's storage folder in the user's data directory.</param>
    /// <param name="dataDirectory">Overrides the storage folder (the app's command-line option, for tests and scripts).</param>
    /// <param name="startProcess">Starts a program; true when it started. Tests pass a recorder.</param>
    public DesktopPlatform(string appFolderName, string? dataDirectory = null, Func<ProcessStartInfo, bool>? startProcess = null, TimeProvider? time = null)
    {
        dataPath = DataFolder.Resolve(appFolderName, dataDirectory, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        this.startProcess = startProcess ?? StartAndForget;
        this.time = time ?? TimeProvider.System;
        startedAt = this.time.GetTimestamp();
    }

    public string persistentDataPath
    {
        get
        {
            if (!dataFolderMade) dataFolderMade = DataFolder.Ensure(dataPath);
            return dataPath;
        }
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var address)) return false;
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return startProcess(start);
    }

    public bool keepScreenAwake { get; set; }

    public Log log { get; } = new(Console.Error);

    public void Vibrate() => shake.Start(Seconds());

    /// <summary>Where the window draws its content this frame, in screen pixels: zero unless shaking.</summary>
    public Vector2 contentOffset => shake.OffsetAt(Seconds());

    public ShakeAccelerometer accelerometer { get; } = new();

    public string deviceName => Environment.MachineName;

    public string deviceCategory => "Desktop";

    public string deviceModel => model ??= ReadModel(productNamePath);

    public IReadOnlyList<CameraDevice> cameraDevices { get; } = [];

    /// <summary>The first line of the firmware's product name, or "Unknown".</summary>
    public static string ReadModel(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            var line = reader.ReadLine()?.Trim();
            return string.IsNullOrEmpty(line) ? "Unknown" : line;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Unknown";
        }
    }

    private double Seconds() => time.GetElapsedTime(startedAt).TotalSeconds;

    private static bool StartAndForget(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
