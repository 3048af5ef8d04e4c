namespace SummerRoom.Engine.Platform.Ads;

/// <summary>A banner placed on the screen. Load results are not reported.</summary>
public interface IBannerView
{
    /// <summary>Loads an advertisement into the banner (an empty request).</summary>
    void Load();

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy();
}
