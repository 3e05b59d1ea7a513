namespace Games.Scripts.Services;

/// <summary>One reminder channel as the designers set it.</summary>
public sealed class DefaultChannelDefine
{
    /// <summary>The channel's identifier; replacement works when it is the text of <see cref="type"/>.</summary>
    public string channelId = "";

    public NotifyChannelType type;

    /// <summary>The reminder's title and the channel's name.</summary>
    public string title = "";

    /// <summary>The reminder's body and the channel's description.</summary>
    public string description = "";

    /// <summary>Hours from scheduling to delivery.</summary>
    public int hoursRecall;
}
