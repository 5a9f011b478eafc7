/*
 * Checks that DataFolder.Resolve returns a usable folder: a given path is made absolute and
 * created, and without one the default below the user's data folder is created.
 */
using Tessera.Platform.App;
using Tessera.Platform.Tests.Storage;

namespace Tessera.Platform.Tests.App;

public sealed class DataFolderTests
{
    [Fact]
    public void A_given_folder_is_made_absolute_and_created()
    {
        using var temp = new TempFolder();
        var given = Path.Combine(temp.Path, "a", "b");

        // Two missing levels and a trailing separator must both be accepted.
        var resolved = DataFolder.Resolve(given + Path.DirectorySeparatorChar);

        Assert.True(Path.IsPathFullyQualified(resolved));
        Assert.True(Directory.Exists(given));
    }

    [Fact]
    public void Without_a_given_folder_the_user_data_folder_is_made_even_when_it_does_not_exist_yet()
    {
        // A new account has no local data folder; the system's answer for it used to be "", and the
        // game wrote into the folder it was started from.
        if (!OperatingSystem.IsLinux())
            return;
        using var temp = new TempFolder();
        var share = Path.Combine(temp.Path, "new-home", ".local", "share");
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block. Otherwise later tests would resolve to a temporary folder that is already gone; a
        // null value unsets it again.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", share);
        try
        {
            Assert.Equal(Path.Combine(share, "tessera"), DataFolder.DefaultPath());
            Assert.Equal(Path.Combine(share, "tessera"), DataFolder.Resolve(null));
            Assert.True(Directory.Exists(Path.Combine(share, "tessera")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
