using System.Diagnostics.CodeAnalysis;

namespace SummerRoom.Engine.Audio;

/// <summary>
/// A bank of short silent clips, for tests of game code that only care which paths are asked
/// for. Built with paths, it knows exactly those; <see cref="AnyPath"/> answers every path.
/// </summary>
public sealed class SilentSoundBank : ISoundBank
{
    private readonly HashSet<string>? _paths;
    private readonly Dictionary<string, SoundClip> _clips = new();
    private readonly float _seconds;

    public SilentSoundBank(IEnumerable<string> paths, float seconds = 0.5f)
    {
        _paths = new HashSet<string>(paths, StringComparer.Ordinal);
        _seconds = seconds;
    }

    private SilentSoundBank(float seconds) => _seconds = seconds;

    /// <summary>A bank that serves a silent clip for any path.</summary>
    public static SilentSoundBank AnyPath(float seconds = 0.5f) => new(seconds);

    public IReadOnlyCollection<string> Paths => _paths is null ? _clips.Keys : _paths;

    public bool TryGet(string path, [MaybeNullWhen(false)] out SoundClip clip)
    {
        if (path is null || (_paths is not null && !_paths.Contains(path)))
        {
            clip = null;
            return false;
        }
        if (!_clips.TryGetValue(path, out clip))
        {
            const int rate = 8000;
            clip = new SoundClip(path, rate, 1, new float[Math.Max(1, (int)(_seconds * rate))]);
            _clips[path] = clip;
        }
        return true;
    }
}
