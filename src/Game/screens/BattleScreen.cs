using Games.Scripts.Battle;
using Games.Scripts.Perks;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The battle HUD, shown for the whole level: the run currency, the experience bar with the
/// player level, the wave counter and a settings button. The bar moves on real time, so it keeps
/// moving while a popup holds the game still. Labels change on signals and on each show only.
/// </summary>
public sealed class BattleScreen : Component
{
    public const string LEVEL_FORMAT = "Lv.{0}";
    public const string TXT_MAX_LEVEL = "Max Level";
    public const string WAVE_FORMAT = "Wave {0}/{1}";

    public UiButton? openSettingBtn;
    public UiText? currencyTxt;
    public UiImage? expFillImg;
    public UiText? levelTxt;
    public UiText? waveTxt;

    /// <summary>Seconds the bar takes to reach a new fill.</summary>
    public float fillSeconds = 0.15f;

    private Action? _onSetting;
    private Action<float>? _onCurrency;
    private Action? _onWave;
    private Action? _onExp;
    private Action? _onLevel;
    private Tween? _fill;
    private UiImage? _fillImage;
    private float _fillMadeSeconds;
    private float _fillFrom;
    private float _fillTo;

    /// <summary>The share of the next level's need collected, within [0, 1]; full when nothing is needed.</summary>
    public static float ExpFill(PlayerLevelSystem level)
    {
        var progress = level.ExpProgress;
        return float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);
    }

    public void UpdateUI()
    {
        UpdateExp();
        UpdateLevel();
        UpdateWave();
        UpdateTxtCurrency(BattleController.RuntimeSessionStats?.Currency ?? 0f);
    }

    public void UpdateTxtCurrency(float currency)
    {
        if (currencyTxt != null)
        {
            currencyTxt.text = HudNumber.Format(currency);
        }
    }

    public void OnUpdateInGameCurrency(float currency) => UpdateTxtCurrency(currency);

    public void UpdateExp() => FillTo(ExpFill(PlayerLevelSystem.Instance));

    public void UpdateLevel()
    {
        var level = PlayerLevelSystem.Instance;
        if (levelTxt != null)
        {
            levelTxt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LEVEL_FORMAT, level.CurrentLevel + 1);
        }

        if (level.IsMaxLevel())
        {
            if (levelTxt != null)
            {
                levelTxt.text = TXT_MAX_LEVEL;
            }

            FillTo(1f);
        }
    }

    public void UpdateWave()
    {
        if (waveTxt != null)
        {
            var battle = BattleController.Instance;
            waveTxt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, WAVE_FORMAT, battle.CurrentWave, battle.TotalWave);
        }
    }

    public void OnOpenSettingBtn() => SettingPopup.OpenFromButton();

    protected override void OnEnabled()
    {
        if (openSettingBtn != null)
        {
            ListenWhileEnabled(openSettingBtn.OnClick, _onSetting ??= OnOpenSettingBtn);
        }

        ListenWhileEnabled(BattleController.OnUpdateInGameCurrency, _onCurrency ??= OnUpdateInGameCurrency);
        ListenWhileEnabled(BattleController.OnWaveUpdate, _onWave ??= UpdateWave);
        ListenWhileEnabled(PlayerLevelSystem.OnExpChange, _onExp ??= UpdateExp);
        ListenWhileEnabled(PlayerLevelSystem.OnLevelUp, _onLevel ??= UpdateLevel);
        UpdateUI();
    }

    // on real time, independent of the game's time scale; a newer fill takes over from where the bar stands.
    // One tween is kept and replayed: it runs 0 to 1 and the bar's start and goal are kept here.
    private void FillTo(float fill)
    {
        var image = expFillImg;
        if (image == null)
        {
            return;
        }

        _fill?.Kill();
        _fillTo = fill;
        if (_fill != null && _fillImage == image && _fillMadeSeconds == fillSeconds)
        {
            _fill.Replay();
            return;
        }

        _fillImage = image;
        _fillMadeSeconds = fillSeconds;
        _fill = Tween.To(image, ReadFillStart, WriteFill, 1f, fillSeconds).SetUnscaled().SetReusable();
    }

    // read when the tween starts, as a tween of the fill itself reads its start
    private float ReadFillStart(UiImage image)
    {
        _fillFrom = image.fillAmount;
        return 0f;
    }

    private void WriteFill(UiImage image, float t) => image.fillAmount = _fillFrom + (_fillTo - _fillFrom) * t;
}
