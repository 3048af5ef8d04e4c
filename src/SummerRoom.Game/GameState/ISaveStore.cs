namespace SummerRoom.Game.GameState;

/// <summary>Where the progress record's file lives and how it is read and written.</summary>
public interface ISaveStore
{
    /// <summary>The persistent data folder, without a trailing separator.</summary>
    string PersistentDataPath { get; }

    /// <summary>
    /// The file's whole text, or null when nothing is there. Anything there that cannot be read (no permission,
    /// an I/O error, not a regular file, more than <paramref name="maxBytes"/> bytes of text) throws.
    /// </summary>
    string? ReadText(string path, int maxBytes);

    /// <summary>Replaces the file whole, so that a crash leaves the old or the new text, never a torn one. Throws on failure.</summary>
    void WriteText(string path, string text);

    /// <summary>
    /// Moves what is at <paramref name="path"/>, every byte of it, to <paramref name="copyPath"/>, or to
    /// <paramref name="copyPath"/>.2, .3 … when that is taken. Returns the name used; throws on failure.
    /// </summary>
    string KeepAside(string path, string copyPath);
}
