using System.Text.Json.Serialization;
using Games.Scripts.Data;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Perks;

/// <summary>The picture of one part of a card at one rarity; none when the row names no sprite.</summary>
public struct RaritySprite
{
    [JsonConverter(typeof(LenientEnumConverter<RarityType>))]
    public RarityType Rarity;

    public CatalogueRef<Sprite>? Sprite;

    public RaritySprite(RarityType rarity, CatalogueRef<Sprite>? sprite)
    {
        Rarity = rarity;
        Sprite = sprite;
    }
}
