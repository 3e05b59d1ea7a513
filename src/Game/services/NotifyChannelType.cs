namespace Games.Scripts.Services;

/// <summary>The kinds of reminder. No value has a name: a kind's text is its decimal number ("0"), which saved reminders are matched by.</summary>
public enum NotifyChannelType
{
}
