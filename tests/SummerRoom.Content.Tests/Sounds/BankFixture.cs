using SummerRoom.Content.Sounds;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Content.Tests.Sounds;

/// <summary>One fully rendered bank shared by the tests (rendering takes a second or two).</summary>
internal static class BankFixture
{
    private static readonly Lazy<SynthSoundBank> Rendered = new(() =>
    {
        var bank = new SynthSoundBank();
        bank.RenderAllInBackground().GetAwaiter().GetResult();
        return bank;
    });

    public static SynthSoundBank Bank => Rendered.Value;

    public static SoundClip Clip(string path) =>
        Bank.TryGet(path, out var clip) ? clip : throw new KeyNotFoundException(path);

    /// <summary>Every path of the bank, from its recipe table, without rendering anything.</summary>
    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        foreach (var path in new SynthSoundBank().Paths) data.Add(path);
        return data;
    }

    public static TheoryData<string> EffectPaths()
    {
        var data = new TheoryData<string>();
        foreach (var (path, _) in EffectRecipes.All) data.Add(path);
        return data;
    }
}
