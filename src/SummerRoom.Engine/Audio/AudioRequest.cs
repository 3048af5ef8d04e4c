namespace SummerRoom.Engine.Audio;

/// <summary>
/// One call a <see cref="RecordingAudioBackend"/> received. <see cref="Path"/> is empty for calls
/// without a clip (stops, volume changes name the voice or the music instead); <see cref="Time"/>
/// is the backend's clock in seconds, the sum of the frame times it was updated with.
/// </summary>
public readonly record struct AudioRequest(
    AudioRequestKind Kind,
    string Path,
    float Volume,
    float Pitch,
    bool Loop,
    VoiceHandle Voice,
    double Time);
