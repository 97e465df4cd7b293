/*
 * Checks which URLs SystemUrlOpener hands to xdg-open and what it reports for the rest.
 * TryCreateStart is tested for the start info it builds, and Open is tested with two delegates,
 * one collecting reports and one standing for the process start, so no program is launched.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class SystemUrlOpenerTests
{
    /// <summary>
    /// The argument is the normalised URL: scheme and host in lower case, a slash for an empty
    /// path, spaces as %20. Shell characters such as ";" and "$(" stay in it, which is why it must
    /// travel as a single list entry without a shell.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/privacy", "https://example.test/privacy")]
    [InlineData("http://example.test/a b;$(rm -rf ~)", "http://example.test/a%20b;$(rm%20-rf%20~)")]
    [InlineData("HTTPS://Example.test", "https://example.test/")]
    public void Http_and_https_go_to_the_opener_as_one_argument_without_a_shell(string url, string argument)
    {
        Assert.True(SystemUrlOpener.TryCreateStart(url, out var info, out _));

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// "/relative/path" is reported as scheme file because a rooted Unix path parses as an absolute
    /// file URL.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.app", "scheme market")]
    [InlineData("mailto:someone@example.test", "scheme mailto")]
    [InlineData("file:///etc/passwd", "scheme file")]
    [InlineData("javascript:alert(1)", "scheme javascript")]
    [InlineData("/relative/path", "scheme file")]
    [InlineData("example.test", "not an absolute URL")]
    [InlineData("  ", "empty URL")]
    public void Other_urls_are_only_reported(string url, string reason)
    {
        var started = new List<ProcessStartInfo>();
        var reports = new List<string>();
        var opener = new SystemUrlOpener(reports.Add, started.Add);

        opener.Open(url);

        Assert.Empty(started);
        Assert.Contains(reason, Assert.Single(reports));
    }

    [Fact]
    public void A_missing_opener_program_is_reported_not_thrown()
    {
        var reports = new List<string>();
        // Process.Start throws Win32Exception when the program cannot be found, so the fake start
        // throws the same type. Open has to turn it into one report.
        var opener = new SystemUrlOpener(reports.Add, _ => throw new Win32Exception(2, "No such file or directory"));

        opener.Open("https://example.test");

        Assert.Equal("URL not opened: xdg-open failed: No such file or directory", Assert.Single(reports));
    }
}
