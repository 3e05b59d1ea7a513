using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Ui;

/// <summary>What one notification bar shows.</summary>
public sealed class NotifyInfo
{
    public Sprite? icon;

    public string description = "";

    /// <summary>Kept with the notification; nothing calls it.</summary>
    public Action? clickCallBack;
}
