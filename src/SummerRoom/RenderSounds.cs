/*
 * Renders the clips of the sound bank one by one into WAV files under the given folder, and
 * returns the process exit code.
 */
using SummerRoom.Content.Sounds;

namespace SummerRoom;

/// <summary>The <c>--render-sounds DIR</c> option: every clip of the bank as a WAV file, for listening.</summary>
public static class RenderSounds
{
    public static int Run(string dir)
    {
        try
        {
            var bank = new SynthSoundBank();
            // Ordinal order keeps the printed list the same under every culture.
            foreach (var path in bank.Paths.Order(StringComparer.Ordinal))
            {
                if (!bank.TryGet(path, out var clip)) continue;
                var file = WavFile.PathFor(dir, path);
                // Does nothing when the folder already exists.
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                using var stream = File.Create(file);
                WavFile.Write(stream, clip);
                Console.WriteLine($"{file}  {clip.Duration:0.00} s");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Files written before the failure stay on disk; other kinds of exception reach the
            // caller.
            Console.Error.WriteLine($"cannot write the sounds to {dir}: {e.Message}");
            return 1;
        }
    }
}
