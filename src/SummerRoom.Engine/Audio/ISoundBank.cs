using System.Diagnostics.CodeAnalysis;

namespace SummerRoom.Engine.Audio;

/// <summary>Clips by resource path ("SE/GetItem", "BGM/In the summer sun"). May render on first request.</summary>
public interface ISoundBank
{
    /// <summary>Every path the bank can serve.</summary>
    IReadOnlyCollection<string> Paths { get; }

    bool TryGet(string path, [MaybeNullWhen(false)] out SoundClip clip);
}
