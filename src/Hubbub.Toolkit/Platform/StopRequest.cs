using System.Runtime.InteropServices;

namespace Hubbub.Toolkit.Platform;

/// <summary>
/// Catches Ctrl+C in the terminal (SIGINT) and the session's request to quit (SIGTERM) instead of
/// letting them end the process at once, so the app can close as its window's close button does
/// and keep what it saves on the way out.
/// </summary>
public sealed class StopRequest : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool _asked;

    public StopRequest() =>
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask)];

    /// <summary>Whether a stop has been asked for since this was created.</summary>
    public bool asked => _asked;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void Ask(PosixSignalContext signal)
    {
        signal.Cancel = true;
        _asked = true;
    }
}
