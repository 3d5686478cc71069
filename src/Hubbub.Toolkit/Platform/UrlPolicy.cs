namespace Hubbub.Toolkit.Platform;

/// <summary>
/// Which addresses the game may hand to the system: absolute http and https addresses with a
/// host, and mailto addresses with a recipient. Anything else (files, scripts, relative paths,
/// words that a program would take for options) is refused.
/// </summary>
public static class UrlPolicy
{
    /// <summary>Longer addresses are refused; a mail address with a prefilled body fits easily.</summary>
    public const int maximumLength = 8192;

    /// <summary>True when the address may be opened; <paramref name="normalised"/> is then its escaped absolute form.</summary>
    public static bool TryAccept(string? url, out string normalised)
    {
        normalised = "";
        if (string.IsNullOrWhiteSpace(url) || url.Length > maximumLength) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        // A mail address's domain is its host, so every accepted address names one.
        if (uri.Scheme is not ("http" or "https" or "mailto") || uri.Host.Length == 0) return false;
        normalised = uri.AbsoluteUri;
        return true;
    }
}
