/*
 * Checks that SaveFolderLock lets one holder at a time into a save folder. TryTake returns null
 * when the folder is already held, and disposing the returned lock frees it. A returned lock with
 * Problem set means the lock could not be made but the game may go on, so callers must tell null
 * from a lock with a Problem.
 */
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Tests.GameState;

[Collection(ClassWideState.Name)]
public class SaveFolderLockTests
{
    [Fact]
    public void A_folder_is_locked_once_until_its_holder_lets_go()
    {
        using var save = new TempSaveFolder();
        using (var first = SaveFolderLock.TryTake(save.Folder))
        {
            Assert.NotNull(first);
            Assert.Null(first.Problem);
            // Refused even within the same process while the first lock is undisposed.
            Assert.Null(SaveFolderLock.TryTake(save.Folder));
        }
        using var again = SaveFolderLock.TryTake(save.Folder);
        Assert.NotNull(again);
        Assert.Null(again.Problem);
    }

    [Fact]
    public void A_link_planted_at_the_lock_files_name_is_not_followed()
    {
        using var save = new TempSaveFolder();
        string outside = save.Folder + "-outside";
        File.CreateSymbolicLink(Path.Combine(save.Folder, SaveFolderLock.FileName), outside);
        try
        {
            using var held = SaveFolderLock.TryTake(save.Folder);
            Assert.NotNull(held);
            Assert.False(File.Exists(outside), "the lock was made outside the folder");
            // LinkTarget is null when the entry is no link, so the planted one is gone.
            Assert.Null(new FileInfo(Path.Combine(save.Folder, SaveFolderLock.FileName)).LinkTarget);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_still_lets_the_game_run_and_says_why()
    {
        using var save = new TempSaveFolder();
        string blocked = Path.Combine(save.Folder, "blocked");
        File.WriteAllText(blocked, ""); // a file where the data folder should be
        using var held = SaveFolderLock.TryTake(Path.Combine(blocked, "data"));
        Assert.NotNull(held);
        Assert.NotNull(held.Problem);
    }
}
