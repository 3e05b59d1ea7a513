using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tasks;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// One perk card of the perk popup: rarity panel and tag, icon, name and the description with the
/// perk's value at the card's rarity. A tap applies the perk and closes the popup; every card of
/// the popup then refuses taps for a moment of real time, so a second finger chooses nothing.
/// </summary>
public sealed class PerkSelectionUI : Component
{
    public UiText? tagTierTxt;
    public UiImage? tagTierImg;
    public UiText? nameTxt;
    public UiImage? tagNameImg;
    public UiImage? backgroundImg;
    public UiImage? unitIc;
    public UiText? descriptionTxt;
    public UiButton? selectButton;

    /// <summary>Seconds of real time a tap on any card locks every card.</summary>
    public float multiTouchLockSeconds = 0.3f;

    private PerkConfig? _perk;
    private RarityType _rarity;
    private int _lockGeneration;
    private Action? _onClick;

    public PerkConfig? Perk => _perk;

    public RarityType Rarity => _rarity;

    /// <summary>Shows a perk at a rarity; whether the card takes taps is left as it is.</summary>
    public void Init(PerkConfig perk, RarityType rarity)
    {
        _perk = perk;
        _rarity = rarity;
        var catalogue = PerkController.Instance.GetAllPerksConfig();
        if (tagTierTxt != null)
        {
            tagTierTxt.text = rarity.ToString().ToUpperInvariant();
        }

        SetSprite(tagTierImg, catalogue?.GetTagTierSpriteByRarity(rarity));
        if (nameTxt != null)
        {
            nameTxt.text = perk.Name;
        }

        SetSprite(tagNameImg, catalogue?.GetTagNameSpriteByRarity(rarity));
        SetSprite(backgroundImg, catalogue?.GetPanelSpriteByRarity(rarity));
        SetSprite(unitIc, perk.Icon.Asset);
        if (descriptionTxt != null)
        {
            descriptionTxt.text = StringFormatUtils.FormatIfNeeded(perk.Description, perk.GetValueByRarity(rarity)) ?? "";
        }

        if (selectButton != null)
        {
            selectButton.OnClick.RemoveAllListeners();
            selectButton.OnClick.AddListener(_onClick ??= OnClick);
        }
    }

    /// <summary>The card's tap: every card locks, the perk applies, the popup closes through its class so the next level-up may open it again.</summary>
    public void OnClick()
    {
        if (_perk == null)
        {
            return;
        }

        PerkSelectPopup.OnPerkSelected.Dispatch();
        AudioManager.PlayAudio(AudioClipType.Perks_Choice);
        Log.Info($"Perk selected: {_perk.Name} - Rarity: {_rarity}");
        PerkApplyEffectController.Instance.ApplyPerk(_perk, _rarity);
        UIPopup<PerkSelectPopup>.CloseView();
    }

    /// <summary>The card refuses taps now and takes them again after the lock's real-time seconds; a later lock extends it.</summary>
    public void BlockMultiTouch()
    {
        if (selectButton == null)
        {
            return;
        }

        selectButton.interactable = false;
        IReleaseLock(++_lockGeneration).Forget();
    }

    /// <summary>The number of perks of that kind chosen at that rarity in this level.</summary>
    public static int GetSelectedCountForThisPerkRarity(PerkType type, RarityType rarity)
    {
        var count = 0;
        foreach (var applied in PerkApplyEffectController.Instance.AppliedPerks)
        {
            if (applied.Config.Type == type && applied.Rarity == rarity)
            {
                count++;
            }
        }

        return count;
    }

    // a missing picture hides its image rather than draw a blank box
    private static void SetSprite(UiImage? image, Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }

        image.sprite = sprite;
        image.Entity.SetActive(sprite != null);
    }

    // the popup stops game time, so the lock counts real time
    private async Task IReleaseLock(int generation)
    {
        await GameTask.Delay((int)MathF.Round(multiTouchLockSeconds * 1000f), realTime: true);
        if (generation == _lockGeneration && selectButton.Exists())
        {
            selectButton!.interactable = true;
        }
    }
}
