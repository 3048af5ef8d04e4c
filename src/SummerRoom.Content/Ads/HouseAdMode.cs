namespace SummerRoom.Content.Ads;

/// <summary>How the desktop's advertising behaves, chosen on the command line to try each path by hand.</summary>
public enum HouseAdMode
{
    /// <summary>House advertisements: loads complete after a short delay and are shown soon after.</summary>
    House,
    /// <summary>No advertising service: every load fails at once.</summary>
    Off,
    /// <summary>Every load fails after the delay.</summary>
    Fail,
    /// <summary>Loads succeed, but no advertisement ever becomes showable.</summary>
    NeverReady,
}
