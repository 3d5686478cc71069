namespace Hubbub.Toolkit.Platform;

/// <summary>
/// The platform of tests and the headless host: it reaches nothing outside the process and
/// records what was asked of it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly string dataPath;
    private readonly List<string> opened = [];
    private readonly StringWriter logOutput = new();
    private bool dataFolderMade;

    // Storage folders made without a given directory share one folder per process, removed when it exits.
    private static readonly Lazy<string> processFolder = new(() =>
    {
        string folder = Path.Combine(Path.GetTempPath(), $"headless-platform-{Environment.ProcessId}-{Guid.NewGuid():N}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        return folder;
    });

    /// <param name="dataDirectory">The storage folder; without one, a fresh folder in the temporary directory, made only when used and removed when the process exits.</param>
    public HeadlessPlatform(string? dataDirectory = null)
    {
        dataPath = dataDirectory is null
            ? Path.Combine(processFolder.Value, Guid.NewGuid().ToString("N"))
            : Path.GetFullPath(dataDirectory);
        log = new Log(logOutput);
    }

    public string persistentDataPath
    {
        get
        {
            if (!dataFolderMade) dataFolderMade = DataFolder.Ensure(dataPath);
            return dataPath;
        }
    }

    /// <summary>The addresses accepted by <see cref="OpenUrl"/>, in their normalised form.</summary>
    public IReadOnlyList<string> openedUrls => opened;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var address)) return false;
        opened.Add(address);
        return true;
    }

    public bool keepScreenAwake { get; set; }

    public Log log { get; }

    /// <summary>Everything the log printed while it was on.</summary>
    public string logText => logOutput.ToString();

    public int vibrations { get; private set; }

    public void Vibrate() => vibrations++;

    public string deviceName { get; init; } = "Headless";

    public string deviceCategory { get; init; } = "Unknown";

    public string deviceModel { get; init; } = "Unknown";

    public IReadOnlyList<CameraDevice> cameraDevices { get; init; } = [];
}
