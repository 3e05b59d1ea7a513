using Games.Scripts.Core;
using Games.Scripts.Services;

namespace Games.Scripts.Data;

/// <summary>The ad manager's settings and the desktop's reward break: its length and texts.</summary>
public sealed class SOAdsConfig : ScriptableObjectSingleton<SOAdsConfig>
{
    /// <summary>The logger handed to the providers, by its number (0 to 3).</summary>
    public LoggerType loggerType = LoggerType.NoLog;

    public bool isAutoSkipOnEditor = true;

    /// <summary>Real seconds the reward break counts down.</summary>
    public float rewardBreakSeconds = 3f;

    public string rewardBreakTitle = "";

    public string rewardBreakSkip = "";
}
