using Sitework.Game.Ads;
using Sitework.Platform.Services;

namespace Sitework.Content.Scenes;

/// <summary>The banner manager's ad units come from the build settings under these keys.</summary>
public static class AdUnitSettings
{
    /// <summary>The medium banner's ad unit.</summary>
    public const string MediumBanner = "admobMediumBannerId";
    /// <summary>The High bottom-banner tier's ad unit.</summary>
    public const string BottomBannerHigh = "admobBottomBannerHighId";
    /// <summary>The Med bottom-banner tier's ad unit.</summary>
    public const string BottomBannerMed = "admobBottomBannerMedId";
    /// <summary>The Default bottom-banner tier's ad unit.</summary>
    public const string BottomBannerDefault = "admobBottomBannerDefaultId";
    /// <summary>The app-open ad's ad unit.</summary>
    public const string AppOpen = "admobAppOpenId";

    /// <summary>Wires a banner manager's ad units from the build settings.</summary>
    public static AdmobCalling Apply(AdmobCalling manager, BuildSettings settings)
    {
        manager.MediumBannerKey = settings.Get(MediumBanner, "");
        manager.BottomBannerId_High = settings.Get(BottomBannerHigh, "");
        manager.BottomBannerId_Med = settings.Get(BottomBannerMed, "");
        manager.BottomBannerId_Defualt = settings.Get(BottomBannerDefault, "");
        manager.AppOpenId = settings.Get(AppOpen, "");
        return manager;
    }
}
