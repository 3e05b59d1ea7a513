namespace Games.Scripts.Services;

/// <summary>What the desktop does in place of a rewarded video (the setting "ad_standin").</summary>
public enum AdStandIn
{
    /// <summary>The reward-break panel counts down, then the video counts as watched; Skip counts as not.</summary>
    Play,

    /// <summary>Watched, on the next frame, without a panel.</summary>
    Succeed,

    /// <summary>Not watched, on the next frame, without a panel.</summary>
    Fail,

    /// <summary>No provider at all: requests are dropped.</summary>
    Off,
}
