using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The main scene's stand-ins for what a desktop lacks: the ad manager with the desktop provider
/// (unless the setting turns it off) and its reward-break panel, and the reminders over the
/// desktop's notification service, which shows nothing.
/// </summary>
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

    public static NotifyUtils BuildNotifications()
    {
        var config = SONotifyConfig.Instance;
        var entity = Entity.Create("Notifications");
        entity.AddComponent<GameNotificationsManager>();
        var notify = entity.AddComponent<NotifyUtils>();
        if (config != null)
        {
            notify.isWaitADayToNotify = config.isWaitADayToNotify;
            notify.Channels.AddRange(config.channels);
        }

        return notify;
    }
}
