using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Game.Ads;

/// <summary>A banner at the top of the screen for as long as its scene is loaded; loaded once per scene start.</summary>
public sealed class BannerAdScript : Behaviour
{
    public IBannerView? bannerView;
    public string bannerUnitId = AdSettings.Defaults.Banner;

    protected override void Start() => LoadAd();

    public void LoadAd()
    {
        if (bannerView == null) CreateBanner();
        bannerView!.Load();
    }

    public void CreateBanner() =>
        bannerView = World.Platform.Advertising.CreateBanner(bannerUnitId, AdSize.Banner, AdPosition.Top);

    public void DestroyBanner()
    {
        if (bannerView == null) return;
        bannerView.Destroy();
        bannerView = null;
    }

    protected override void OnDestroy() => DestroyBanner();
}
