using Games.Scripts.Core;
using Games.Scripts.Services;

namespace Games.Scripts.Data;

/// <summary>The reminder channels and whether reminders wait out the first day after installing.</summary>
public sealed class SONotifyConfig : ScriptableObjectSingleton<SONotifyConfig>
{
    public bool isWaitADayToNotify = true;

    public List<DefaultChannelDefine> channels = new();
}
