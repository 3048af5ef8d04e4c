namespace SummerRoom.Game.GameState;

/// <summary>Where the progress record's file lives and how it is read and written.</summary>
public interface ISaveStore
{
    /// <summary>The persistent data folder, without a trailing separator.</summary>
    string PersistentDataPath { get; }

    /// <summary>The file's whole text; null when it is missing, cannot be read or is larger than <paramref name="maxBytes"/>.</summary>
    string? ReadText(string path, int maxBytes);

    /// <summary>Replaces the file whole, so that a crash leaves the old or the new text, never a torn one. Throws on failure.</summary>
    void WriteText(string path, string text);
}
