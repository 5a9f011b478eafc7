/*
 * Checks that a data folder can be taken by one holder at a time: a second TryTake returns null
 * until the first lock is disposed.
 */
using Tessera.Platform.App;
using Tessera.Platform.Tests.Storage;

namespace Tessera.Platform.Tests.App;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_data_folder_is_held_by_one_copy_at_a_time_and_free_again_once_it_lets_go()
    {
        using var folder = new TempFolder();
        var first = DataFolderLock.TryTake(folder.Path, out var problem);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(folder.Path, out _));

        first.Dispose();
        using var next = DataFolderLock.TryTake(folder.Path, out var later);
        Assert.NotNull(next);
        // A successful take reports no problem, the second time as well.
        Assert.Equal((null, null), (problem, later));
    }
}
