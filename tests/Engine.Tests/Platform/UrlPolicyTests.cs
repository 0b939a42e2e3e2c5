/*
 * Pins down which addresses the game may open: absolute http and https ones in a clean form, and
 * nothing else. The same inputs go through the policy and through the launchers, so a launcher
 * that skipped the policy would fail here. The last test runs the system launcher for real against
 * a small script that records its arguments.
 */
using BankShot.Engine.Platform;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Platform;

public class UrlPolicyTests
{
    /// <summary>
    /// Each pair is the address given and the one opened. Scheme and host become lower case and an
    /// empty path becomes a slash, while the case of the path, the query and the fragment are kept.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app/bankshot", "https://example.com/app/bankshot")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Path?q=1&r=2#x", "https://example.com/Path?q=1&r=2#x")]
    [InlineData("https://example.com/a%20b", "https://example.com/a%20b")]
    [InlineData("https://127.0.0.1:8080/x", "https://127.0.0.1:8080/x")]
    public void Http_and_https_addresses_are_accepted(string url, string opened)
    {
        Assert.True(UrlPolicy.TryAccept(url, out var uri));
        Assert.Equal(opened, uri.AbsoluteUri);
        var launcher = new RecordingUrlLauncher();
        Assert.True(launcher.Open(url));
        // The launcher opens the normalised form, not the text it was given.
        Assert.Equal([opened], launcher.Opened);
    }

    /// <summary>
    /// Some of these would pass a plain URI parse: a space in the path would be escaped, and on
    /// Unix a rooted path is read as a file address. The policy therefore has to look at the raw
    /// text and the scheme as well.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://example.com/%0aalert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("//example.com/x")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,<script>1</script>")]
    [InlineData("market://details?id=x")]
    [InlineData("example.com/path")]
    [InlineData("../relative")]
    [InlineData("https://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/\u0000")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com; rm -rf ~")]
    [InlineData("-https://example.com")]
    public void Anything_else_is_refused(string? url)
    {
        Assert.False(UrlPolicy.TryAccept(url, out _));
        var launcher = new RecordingUrlLauncher();
        Assert.False(launcher.Open(url!));
        Assert.Empty(launcher.Opened);
        var log = new Log();
        // A refusal must give false and exactly one log line, for null as well.
        Assert.False(new SystemUrlLauncher(log).Open(url!));
        Assert.Contains("Refused", Assert.Single(log.Lines).Text);
    }

    /// <summary>
    /// The address is 3020 characters long and otherwise valid, so only its length can get it
    /// refused.
    /// </summary>
    [Fact]
    public void Overlong_addresses_are_refused() =>
        Assert.False(UrlPolicy.TryAccept("https://example.com/" + new string('a', 3000), out _));

    /// <summary>A stand-in opener on the PATH records what it was given: one argument, shell characters left alone.</summary>
    [Fact]
    public void The_system_launcher_hands_the_address_over_as_one_argument_without_a_shell()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var dir = new TempDir();
        var record = dir.File("args.txt");
        var opener = dir.File("xdg-open");
        // Writes the argument count and the first argument to a side file, then renames it. The
        // record appears only when complete, so the waiting loop cannot read half of it.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        // Put in front so that this script is found before any installed opener. The variable
        // belongs to the whole process, hence the restoring in the finally block.
        Environment.SetEnvironmentVariable("PATH", dir.Path + ":" + path);
        try
        {
            const string url = "https://example.com/?a=$(touch%20pwned)&b=;id";
            Assert.True(new SystemUrlLauncher(new Log()).Open(url));
            // The opener runs as its own process and may finish after Open returns, so the test
            // polls for its record for up to 20 seconds.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!File.Exists(record) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
            }
            // A count of 1 and an unchanged address show that nothing was split or expanded on the
            // way.
            Assert.Equal(["1", url], File.ReadAllLines(record));
            Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
