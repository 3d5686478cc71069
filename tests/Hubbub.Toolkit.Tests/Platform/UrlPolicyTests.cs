/*
 * Pins down which addresses UrlPolicy.TryAccept lets through and the form it hands back. Web
 * addresses and mail addresses with a recipient pass and come out escaped; a refusal returns false
 * with an empty string, never null, for each refused row.
 */
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Platform;

public class UrlPolicyTests
{
    /// <summary>
    /// Being absolute is not enough to pass: on Unix, .NET parses a rooted path such as /etc/passwd
    /// as an absolute file address, so the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(document.cookie)")]
    [InlineData("-rf")]
    [InlineData("--help")]
    [InlineData("docs/rules.html")]
    [InlineData("www.example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("mailto:")]
    [InlineData("mailto:?subject=no recipient")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Refuses_what_is_not_an_absolute_web_or_mail_address(string? url)
    {
        Assert.False(UrlPolicy.TryAccept(url, out var normalised));
        Assert.Equal("", normalised);
    }

    [Fact]
    public void Refuses_an_overlong_address()
    {
        // The prefix adds 20 characters to a path that already has the maximum length, so the
        // address is well formed and fails on length alone.
        var url = "https://example.com/" + new string('a', UrlPolicy.maximumLength);
        Assert.False(UrlPolicy.TryAccept(url, out _));
    }

    /// <summary>
    /// The second row shows the scheme and host put in lower case and the root slash added.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/rate", "https://example.com/rate")]
    [InlineData("HTTP://Example.COM", "http://example.com/")]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    [InlineData("mailto:team@example.com?subject=Hi", "mailto:team@example.com?subject=Hi")]
    public void Accepts_web_and_mail_addresses_in_escaped_form(string url, string expected)
    {
        Assert.True(UrlPolicy.TryAccept(url, out var normalised));
        Assert.Equal(expected, normalised);
    }
}
