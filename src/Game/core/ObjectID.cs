namespace Games.Scripts.Core;

/// <summary>The scene holders views are created under.</summary>
public enum ObjectID
{
    PopupHolder = 0,
    ScreenHolder = 1,
}
