namespace Hubbub.Toolkit.Platform;

/// <summary>The services of the device the game runs on.</summary>
public interface IPlatform
{
    /// <summary>The app's private storage folder, created on first use.</summary>
    string persistentDataPath { get; }

    /// <summary>
    /// Opens an absolute http, https or mailto address in the system's browser or mail program.
    /// False when the address is refused or nothing could open it.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>Whether the screen should stay on while the game runs.</summary>
    bool keepScreenAwake { get; set; }

    Log log { get; }

    /// <summary>The log switch: while off, <see cref="Log.Write"/> prints nothing.</summary>
    bool logEnabled
    {
        get => log.enabled;
        set => log.enabled = value;
    }

    /// <summary>One short vibration of the device.</summary>
    void Vibrate();

    /// <summary>The device's name as set by its owner.</summary>
    string deviceName { get; }

    /// <summary>"Handheld", "Console", "Desktop" or "Unknown".</summary>
    string deviceCategory { get; }

    string deviceModel { get; }

    IReadOnlyList<CameraDevice> cameraDevices { get; }
}
