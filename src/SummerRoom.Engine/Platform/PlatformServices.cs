namespace SummerRoom.Engine.Platform;

/// <summary>Data folder, files, language, quality levels, frame-rate cap and quit.</summary>
public sealed class PlatformServices
{
}
