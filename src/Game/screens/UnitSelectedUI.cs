using System.Globalization;
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// One unit's tile on the upgrade screen: its picture and the level it fights at; a tap punches
/// the tile, clicks and selects the unit. A tile whose unit has no row in the upgrade table hides
/// itself with a logged error, as nothing of it could be shown or bought.
/// </summary>
public sealed class UnitSelectedUI : Component
{
    /// <summary>The friendly unit id of the tile, as the upgrade table and the saved levels know it.</summary>
    public int unit_Id;

    public UiText? level_Txt;

    /// <summary>The tile's background: normal or selected, and the part the tap punches.</summary>
    public UiImage? bg_Img;

    public UiImage? unit_Img;
    public UiButton? selected_Btn;

    /// <summary>The tap's punch of the background's scale.</summary>
    public Vector3 punchScale = new(0.3f);
    public float punchSeconds = 0.5f;
    public int punchVibrato = 10;
    public float punchElasticity = 1f;

    private Tween? _punchTween;
    private Action? _onSelected;

    /// <summary>True when the upgrade table has a row for the tile's unit.</summary>
    public bool IsConfigured => SOPlayerUnitUpgradeConfig.Instance?.GetUnitInfo(unit_Id) != null;

    public int GetUnitId() => unit_Id;

    /// <summary>The unit's picture, and its saved upgrade level plus 1 as the level shown.</summary>
    public void UpdateUI()
    {
        if (unit_Img != null)
        {
            unit_Img.sprite = SOPlayerUnitUpgradeConfig.Instance?.GetUnitImg(unit_Id);
        }

        if (level_Txt != null)
        {
            level_Txt.text = (PlayerModel.UpgradeData.GetUpgradeLevel(unit_Id) + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The tap: the tile turns selected and punches, a click sounds, and the screen hears the unit.</summary>
    public void OnSelectedClick()
    {
        _punchTween?.Kill();
        ChangePanelImg(true);
        if (bg_Img != null)
        {
            bg_Img.Entity.LocalScale = Vector3.One;
            _punchTween = Tween.PunchScale(bg_Img.Entity, punchScale, punchSeconds, punchVibrato, punchElasticity);
        }

        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        UpgradeScreen.OnUnitSelected.Dispatch(unit_Id);
    }

    public void ChangePanelImg(bool isSelected)
    {
        if (bg_Img != null)
        {
            bg_Img.sprite = SOPlayerUnitUpgradeConfig.Instance?.GetPanelUnit(isSelected);
        }
    }

    protected override void OnEnabled()
    {
        if (!IsConfigured)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Unit tile {0} names unit {1}, which has no row in the upgrade table; the tile is hidden", Name, unit_Id));
            Entity.SetActive(false);
            return;
        }

        if (selected_Btn != null)
        {
            ListenWhileEnabled(selected_Btn.OnClick, _onSelected ??= OnSelectedClick);
        }

        UpdateUI();
    }
}
