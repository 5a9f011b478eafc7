/*
 * Checks which addresses UrlOpener agrees to open and how it builds the process start for each
 * system. The opener gets a delegate that only collects the start information, so no browser is
 * launched. StartInfoFor takes the platform as an argument, which lets every system's form be
 * checked on any machine.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tessera.Platform.App;

namespace Tessera.Platform.Tests.App;

public sealed class UrlOpenerTests
{
    private readonly MemoryLog log = new();
    private readonly List<ProcessStartInfo> started = [];

    private UrlOpener Opener() => new(log, started.Add);

    /// <summary>
    /// Besides blank text and other schemes, the rows cover a web scheme without a host, a bare
    /// path, something that reads like a command option and a host without a scheme.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \t")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/game")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com/store")]
    public void Anything_but_a_web_address_starts_nothing_and_is_logged(string? address)
    {
        Assert.False(Opener().Open(address));

        Assert.Empty(started);
        // Each refusal leaves exactly one line in the log, blank input included.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_web_address_goes_to_the_opener_as_one_argument()
    {
        // The outer spaces are trimmed, while the inner ones and the shell characters must stay
        // inside the one address.
        Assert.True(Opener().Open(" https://example.com/app?id=1&x=$(id);rm -rf ~ "));

        var info = Assert.Single(started);
        // Uri escapes the inner spaces as %20, so the expected text is the escaped form.
        var expected = new Uri("https://example.com/app?id=1&x=$(id);rm -rf ~").AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(expected, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(expected, Assert.Single(info.ArgumentList));
            // Process.Start rejects a start that sets both Arguments and ArgumentList, so this one
            // must stay empty.
            Assert.Equal("", info.Arguments);
        }
    }

    /// <summary>
    /// Platforms are passed as strings and turned back with OSPlatform.Create in the test.
    /// </summary>
    public static TheoryData<string, string, bool> Platforms => new()
    {
        { OSPlatform.Linux.ToString(), "xdg-open", false },
        { OSPlatform.FreeBSD.ToString(), "xdg-open", false },
        { OSPlatform.OSX.ToString(), "open", false },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_system_gets_its_own_opener_without_a_shell(string platform, string program, bool shell)
    {
        var info = UrlOpener.StartInfoFor("https://example.com/a%20b", OSPlatform.Create(platform));

        Assert.Equal(program, info.FileName);
        Assert.Equal(shell, info.UseShellExecute);
        // The %20 must come through as it is, not escaped a second time.
        Assert.Equal(["https://example.com/a%20b"], info.ArgumentList);
    }

    [Fact]
    public void On_windows_the_checked_address_is_the_shell_target_itself()
    {
        var info = UrlOpener.StartInfoFor("https://example.com/", OSPlatform.Windows);

        Assert.Equal("https://example.com/", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        // Win32Exception is what Process.Start throws when the program cannot be found; Open has
        // to turn it into false and one logged error.
        var opener = new UrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        Assert.Contains("No such file", Assert.Single(log.Errors));
    }
}
