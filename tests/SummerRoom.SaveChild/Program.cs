using SummerRoom.Game.GameState;

// Usage: SummerRoom.SaveChild FOLDER SEED
// Takes the save folder's lock as the game does (exit 3 when another process holds it), loads the progress
// the last run left, says "saving" once its first save is written, then changes and saves it until killed.
if (args.Length != 2) return 2;
using var folderLock = SaveFolderLock.TryTake(args[0]);
if (folderLock is null)
{
    Console.WriteLine("locked");
    return 3;
}
SaveData.Store = new FileSaveStore(args[0]);
var progress = SaveData.Instance;
var random = new Random(int.Parse(args[1]));
var flags = SaveData.FlagNames;
progress.Save();
Console.WriteLine("saving");
Console.Out.Flush();
while (true)
{
    for (int i = 0; i < 8; i++) progress.SetFlag(flags[random.Next(flags.Count)], random.Next(2) == 0);
    progress.volume = random.Next(SaveData.MaxVolume + 1);
    progress.Save();
}
