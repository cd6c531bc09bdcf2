/*
 * Checks which addresses Device.OpenURL hands to its launcher, and what it reports when none
 * opens. A recording launcher replaces the real one, so no browser starts. The last test looks at
 * the xdg-open start settings directly, without running them.
 */
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;

namespace TideWell.Engine.Tests.Services;

public sealed class OpenUrlTests
{
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Launched { get; } = [];

        /// <summary>
        /// Makes Launch throw before it records anything, like a system without a browser.
        /// </summary>
        public bool Fails { get; init; }

        public void Launch(Uri url)
        {
            if (Fails) throw new InvalidOperationException("no browser");
            Launched.Add(url);
        }
    }

    /// <summary>
    /// Besides other schemes, the cases cover a path and a host name without a scheme, https
    /// without a host, an empty string and text that looks like a command option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:player@example.org")]
    [InlineData("ftp://example.org/file")]
    [InlineData("market://details?id=tidewell")]
    [InlineData("/policies/terms-of-service")]
    [InlineData("example.org")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("--help")]
    public void Anything_but_an_http_or_https_address_is_refused(string url)
    {
        using var host = new HeadlessHost();
        var launcher = new RecordingLauncher();
        Device.UrlLauncher = launcher;

        Assert.False(Device.OpenURL(url));
        Assert.Empty(launcher.Launched);
        Assert.True(host.Logs.Contains("Refused to open", LogLevel.Warning));
    }

    /// <summary>
    /// The launcher receives a parsed Uri, which puts the scheme and host in lower case and escapes
    /// the space as %20.
    /// </summary>
    [Theory]
    [InlineData("https://tidewell.example/policies/privacy-policy", "https://tidewell.example/policies/privacy-policy")]
    [InlineData("HTTP://Tidewell.Example/a b", "http://tidewell.example/a%20b")]
    public void Web_addresses_go_to_the_launcher(string url, string launched)
    {
        using var host = new HeadlessHost();
        var launcher = new RecordingLauncher();
        Device.UrlLauncher = launcher;

        Assert.True(Device.OpenURL(url));
        Assert.Equal(launched, Assert.Single(launcher.Launched).AbsoluteUri);
    }

    [Fact]
    public void A_missing_or_failing_launcher_reports_that_nothing_opened()
    {
        using var host = new HeadlessHost();
        // No launcher has been set on this host, so the call returns false instead of throwing.
        Assert.False(Device.OpenURL("https://tidewell.example"));

        Device.UrlLauncher = new RecordingLauncher { Fails = true };
        // The launcher's exception must not reach the caller: it becomes a false result and an
        // error in the log.
        Assert.False(Device.OpenURL("https://tidewell.example"));
        Assert.True(host.Logs.Contains("no browser", LogLevel.Error));
    }

    [Fact]
    public void Xdg_open_gets_the_address_as_one_argument_without_a_shell()
    {
        // A shell would act on the semicolon, the $( ) and the backticks. As a single entry in
        // ArgumentList they remain plain text.
        var url = new Uri("https://tidewell.example/?a=1;rm -rf ~&b=$(id)`x`");

        var info = XdgOpenUrlLauncher.CreateStartInfo(url);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Empty(info.Arguments);
        Assert.Equal(url.AbsoluteUri, Assert.Single(info.ArgumentList));
        // The scheme is checked here too, so a caller that does not come through Device.OpenURL is
        // also refused a file address.
        Assert.Throws<ArgumentException>(() => XdgOpenUrlLauncher.CreateStartInfo(new Uri("file:///etc/passwd")));
    }
}
