using Games.Scripts.Data;
using Games.Scripts.Perks;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>A slot of the perk popup's row of chosen perks: the rarity's back with the perk's icon, or the empty slot.</summary>
public sealed class PerkSelectedIconUI : Component
{
    public UiImage? imgBg;
    public UiImage? imgIcon;

    public void Initialize(RarityType rarityType, Sprite? icon)
    {
        if (imgBg != null)
        {
            imgBg.sprite = PerkController.Instance.GetAllPerksConfig()?.GetPerkSelectedSpriteByRarity(rarityType);
        }

        if (imgIcon != null)
        {
            imgIcon.sprite = icon;
            imgIcon.Entity.SetActive(icon != null);
        }
    }

    public void InitializeDefault()
    {
        if (imgBg != null)
        {
            imgBg.sprite = PerkController.Instance.GetAllPerksConfig()?.DefaultPerkNotChooseSprite.Asset;
        }

        if (imgIcon != null)
        {
            imgIcon.sprite = null;
            imgIcon.Entity.SetActive(false);
        }
    }
}
