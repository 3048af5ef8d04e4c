using System.Diagnostics.CodeAnalysis;
using SummerRoom.Content.Sounds.Synthesis;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized. Nothing renders until a clip is first asked for (each
/// clip renders once, whichever thread asks), and <see cref="RenderAllInBackground"/> warms the
/// whole bank on the thread pool, so start-up never waits for it.
/// </summary>
public sealed class SynthSoundBank : ISoundBank
{
    public const string MusicPath = "BGM/In the summer sun";

    private readonly Dictionary<string, Lazy<SoundClip>> _clips = new(StringComparer.Ordinal);

    public SynthSoundBank()
    {
        foreach (var (path, recipe) in EffectRecipes.All)
            _clips.Add(path, new Lazy<SoundClip>(() => FinishEffect(path, recipe()), LazyThreadSafetyMode.ExecutionAndPublication));
        _clips.Add(MusicPath, new Lazy<SoundClip>(RenderMusic, LazyThreadSafetyMode.ExecutionAndPublication));
        Paths = _clips.Keys.ToArray();
    }

    public IReadOnlyCollection<string> Paths { get; }

    public bool TryGet(string path, [MaybeNullWhen(false)] out SoundClip clip)
    {
        if (path is not null && _clips.TryGetValue(path, out var lazy))
        {
            clip = lazy.Value;
            return true;
        }
        clip = null;
        return false;
    }

    /// <summary>Whether a clip has been rendered already.</summary>
    public bool IsRendered(string path) => _clips.TryGetValue(path, out var lazy) && lazy.IsValueCreated;

    /// <summary>
    /// Only the music takes long enough to render that a frame would notice: asked for before it is ready,
    /// it renders on the thread pool and the caller is told to come back. Effects render on request.
    /// </summary>
    public bool IsReady(string path)
    {
        if (path != MusicPath || IsRendered(path)) return true;
        lock (_clips)
        {
            _musicRender ??= Task.Run(() => _ = _clips[MusicPath].Value);
            // A render that failed is "ready" too: the request then finds there is nothing to play.
            return _musicRender.IsCompleted;
        }
    }

    private Task? _musicRender;

    /// <summary>Renders every clip not yet rendered on the thread pool; the music (the title starts it at once) begins first.</summary>
    public Task RenderAllInBackground()
    {
        var music = Task.Run(() => _ = _clips[MusicPath].Value);
        var effects = Task.Run(() => Parallel.ForEach(_clips.Values, lazy => _ = lazy.Value));
        return Task.WhenAll(music, effects);
    }

    private static SoundClip FinishEffect(string path, Wave wave)
    {
        wave.RemoveDc().Fade(0.002, 0.008);
        SoundLevels.Level(wave, SoundLevels.EffectLoudness, SoundLevels.EffectPeak);
        return new SoundClip(path, Wave.Rate, 1, wave.Data);
    }

    private static SoundClip RenderMusic()
    {
        var wave = SummerTune.Render();
        // Only a gentle level change: any filter here would smear across the loop seam.
        SoundLevels.Level(wave, SoundLevels.MusicLoudness, SoundLevels.MusicPeak);
        int start = Wave.Samples(SummerTune.Tail);
        return new SoundClip(MusicPath, Wave.Rate, 1, wave.Data, start, start + Wave.Samples(SummerTune.LoopSeconds));
    }
}
