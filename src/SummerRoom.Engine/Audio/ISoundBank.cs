using System.Diagnostics.CodeAnalysis;

namespace SummerRoom.Engine.Audio;

/// <summary>Clips by resource path ("SE/GetItem", "BGM/In the summer sun"). May render on first request.</summary>
public interface ISoundBank
{
    /// <summary>Every path the bank can serve.</summary>
    IReadOnlyCollection<string> Paths { get; }

    bool TryGet(string path, [MaybeNullWhen(false)] out SoundClip clip);

    /// <summary>
    /// False while the clip is still being made, so that a request for it now would have to wait.
    /// A bank that answers false must be making the clip in the background, so that it answers true later.
    /// </summary>
    bool IsReady(string path) => true;
}
