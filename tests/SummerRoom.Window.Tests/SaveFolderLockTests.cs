using SummerRoom.Game.GameState;

namespace SummerRoom.Window.Tests;

/// <summary>One game per save folder: a second start on a folder in use says why and closes before any window opens.</summary>
public class SaveFolderLockTests
{
    [Fact]
    public void A_second_game_on_the_same_save_folder_says_so_and_exits_leaving_the_save_alone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "summerroom-locked-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, SaveData.FileName), "{\"volume\":1}");
            using (var running = SaveFolderLock.TryTake(folder))
            {
                Assert.NotNull(running);
                Assert.Null(running.Problem);
                var result = GameProcess.Run(["--data-dir", folder, "--frames", "1"], timeoutSeconds: 60);
                Assert.Equal(1, result.ExitCode);
                var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Single(lines);
                Assert.Contains("already running with the save folder " + folder, lines[0]);
            }
            Assert.Equal("{\"volume\":1}", File.ReadAllText(Path.Combine(folder, SaveData.FileName)));
            // Once the first game is gone, the folder is free again.
            using var next = SaveFolderLock.TryTake(folder);
            Assert.NotNull(next);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
