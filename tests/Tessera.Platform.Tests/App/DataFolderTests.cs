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

        var resolved = DataFolder.Resolve(given + Path.DirectorySeparatorChar);

        Assert.True(Path.IsPathFullyQualified(resolved));
        Assert.True(Directory.Exists(given));
    }

    [Fact]
    public void Without_a_given_folder_the_user_data_folder_is_used()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

        Assert.Equal("tessera", Path.GetFileName(DataFolder.DefaultPath()));
        if (local.Length > 0)
        {
            Assert.Equal(Path.Combine(local, "tessera"), DataFolder.DefaultPath());
        }
    }
}
