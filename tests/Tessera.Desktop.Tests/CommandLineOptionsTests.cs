/*
 * Feeds whole command lines to CommandLineOptions.Parse and checks the options or the error that
 * come back. Lines are written as typed and cut at spaces by Split, so no case here can hold a
 * value with a space in it. A good line must leave Error null, and a bad one must set it to a text
 * that contains the offending piece. Two more tests check the version number and the usage text
 * without parsing anything.
 */
namespace Tessera.Desktop.Tests;

public sealed class CommandLineOptionsTests
{
    /// <summary>
    /// Null stands for an option that was not given, and 540 x 960 is the window when none is asked
    /// for. The cases also fix that a value may follow a space or an equals sign, that the X in a
    /// size may be upper case, and that the last of two seeds wins.
    /// </summary>
    [Theory]
    [InlineData("", null, null, 540, 960, false)]
    [InlineData("--data-dir /tmp/t --seed 42 --window 720x1280", "/tmp/t", 42, 720, 1280, false)]
    [InlineData("--seed=-7 --data-dir=rel/dir", "rel/dir", -7, 540, 960, false)]
    [InlineData("--window 300X400 -h", null, null, 300, 400, true)]
    [InlineData("--help", null, null, 540, 960, true)]
    [InlineData("--seed 1 --seed 2", null, 2, 540, 960, false)]
    public void Good_command_lines_are_read(
        string line, string? dataDir, int? seed, int width, int height, bool help)
    {
        var options = CommandLineOptions.Parse(Split(line));

        Assert.Null(options.Error);
        Assert.Equal(dataDir, options.DataDir);
        Assert.Equal(seed, options.Seed);
        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(help, options.ShowHelp);
    }

    [Theory]
    [InlineData("--reset-data", true, false)]
    [InlineData("--seed 3 --reset-data --window 300x400", true, false)]
    [InlineData("--seed 3", false, false)]
    [InlineData("--version", false, true)]
    [InlineData("--verbose --version --seed 3", false, true)]
    public void Reset_data_and_version_are_flags(string line, bool reset, bool version)
    {
        var options = CommandLineOptions.Parse(Split(line));

        Assert.Null(options.Error);
        Assert.Equal(reset, options.ResetData);
        Assert.Equal(version, options.ShowVersion);
    }

    [Fact]
    public void The_version_is_the_plain_release_number()
    {
        // Packages are named by it, so nothing may ride along (the build appends the commit unless told not to).
        Assert.Matches(@"^\d+\.\d+\.\d+$", ProgramVersion.Number);
    }

    /// <summary>
    /// The second string is what the error must mention: the flag when it is unknown, lacks its
    /// value or takes none, otherwise the value that was refused. In "--seed --window 5x5" the next
    /// flag must not be swallowed as the seed. 99999999999 is beyond an int's 2147483647, and 16385
    /// is one past the largest side allowed.
    /// </summary>
    [Theory]
    [InlineData("--reset-data=yes", "--reset-data")]
    [InlineData("--version=2", "--version")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("-x", "-x")]
    [InlineData("stray", "stray")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed --window 5x5", "--seed")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--data-dir=", "--data-dir")]
    [InlineData("--seed abc", "abc")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--seed 99999999999", "99999999999")]
    [InlineData("--window 540", "540")]
    [InlineData("--window 0x960", "0x960")]
    [InlineData("--window -540x960", "-540x960")]
    [InlineData("--window 540x960x2", "540x960x2")]
    [InlineData("--window wide", "wide")]
    [InlineData("--window 16385x960", "at most 16384")]
    [InlineData("--window 540x32767", "32767")]
    [InlineData("--window 65535x65535", "65535x65535")]
    [InlineData("--window 99999x99999", "99999x99999")]
    public void Bad_command_lines_name_the_problem(string line, string named)
    {
        var options = CommandLineOptions.Parse(Split(line));

        Assert.NotNull(options.Error);
        Assert.Contains(named, options.Error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // Flags are looked up together with their value names, so rewording DIR or WxH in the
        // usage text fails here too.
        foreach (var flag in new[] { "--data-dir DIR", "--seed N", "--window WxH", "--reset-data", "--layout FILE", "--frame-times FILE", "--version", "-h, --help" })
        {
            Assert.Contains(flag, CommandLineOptions.Usage);
        }
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all; otherwise it would become one
    /// empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
