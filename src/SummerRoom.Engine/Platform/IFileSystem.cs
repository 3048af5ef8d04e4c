namespace SummerRoom.Engine.Platform;

/// <summary>Whole-file text access. Failures are thrown to the caller (the save code decides what they mean).</summary>
public interface IFileSystem
{
    bool FileExists(string path);

    string ReadAllText(string path);

    /// <summary>Replaces the file's whole content, creating its folder when needed.</summary>
    void WriteAllText(string path, string text);
}
