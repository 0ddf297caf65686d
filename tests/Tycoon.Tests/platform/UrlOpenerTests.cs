/*
 * Checks which addresses UrlOpener passes to its launcher. Recording doubles stand in for the
 * browser and the log, so each test can see both the result and its side effects: an accepted
 * address reaches the launcher without a log line, and a refused one leaves only a log line. Open
 * takes http and https addresses, while OpenFolder takes the path of an existing folder.
 */
using System;
using Tycoon.Platform;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Platform;

public class UrlOpenerTests
{
    /// <summary>
    /// The cases cover other schemes, bare paths, blank and null input, and an https prefix with no
    /// host after it.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/env")]
    [InlineData("relative/page.html")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("https://")]
    public void Anything_but_an_http_or_https_address_is_refused_with_a_log_line(string? address)
    {
        var launcher = new RecordingUrlLauncher();
        var log = new RecordingDebugLog();

        var opened = new UrlOpener(launcher, log).Open(address);

        Assert.False(opened);
        Assert.Empty(launcher.Opened);
        Assert.StartsWith("Refused to open a link", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://example.com/studio")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/Page?x=1")]
    public void An_http_or_https_address_is_handed_to_the_browser(string address)
    {
        var launcher = new RecordingUrlLauncher();
        var log = new RecordingDebugLog();

        var opened = new UrlOpener(launcher, log).Open(address);

        Assert.True(opened);
        // Uri equality ignores the case of scheme and host, so the upper-case address matches
        // whether or not it was normalised.
        Assert.Equal(new Uri(address), Assert.Single(launcher.Opened));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_is_handed_on_as_the_file_address_of_its_full_path_and_a_missing_one_is_refused()
    {
        var launcher = new RecordingUrlLauncher();
        var log = new RecordingDebugLog();
        var opener = new UrlOpener(launcher, log);
        var folder = System.IO.Directory.CreateTempSubdirectory("tycoon-open-").FullName;
        try
        {
            // The trailing "/." must be gone from the address handed on, which shows that the path
            // is resolved first.
            Assert.True(opener.OpenFolder(folder + "/."));
            Assert.False(opener.OpenFolder(System.IO.Path.Combine(folder, "gone")));

            var opened = Assert.Single(launcher.Opened);
            Assert.Equal((Uri.UriSchemeFile, folder), (opened.Scheme, opened.LocalPath));
            // Exactly one line means that the folder that exists logged nothing and the missing
            // one logged its refusal.
            Assert.StartsWith("Refused to open", Assert.Single(log.Lines), StringComparison.Ordinal);
        }
        finally
        {
            // This overload deletes only an empty folder, which holds here because nothing is
            // written into it.
            System.IO.Directory.Delete(folder);
        }
    }
}
