using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Scenes;

/// <summary>The main scene's stand-ins for what a desktop lacks: the ad manager with the desktop provider (unless the setting turns it off) and its reward-break panel.</summary>
public static class GameServices
{
    public static AdsManager BuildAds() => BuildAds(DesktopAdsProvider.ReadSetting(Runtime.Current.Settings));

    public static AdsManager BuildAds(AdStandIn mode)
    {
        var config = SOAdsConfig.Instance;
        var entity = Entity.Create("Ads");
        var ads = entity.AddComponent<AdsManager>();
        if (config != null)
        {
            ads.loggerType = config.loggerType;
            ads.isAutoSkipOnEditor = config.isAutoSkipOnEditor;
        }

        if (mode != AdStandIn.Off)
        {
            var provider = entity.AddComponent<DesktopAdsProvider>();
            provider.mode = mode;
            provider.rewardBreak = RewardBreakTemplate.Build(entity, config);
        }

        return ads;
    }
}
