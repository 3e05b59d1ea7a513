using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>One kind of flying reward: the item template and the anchor kind it flies to.</summary>
public sealed class NeedSpawnItemInfo
{
    public SpawnItemType itemType;

    public Entity? itemPrefab;

    public DestinationType destinationType;
}
