using System.Collections;
using System.Text.Json;
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Board;

/// <summary>
/// The game-speed multiplier of the battle's timers: the saved base speed, raised by a timed
/// speed-up that counts real seconds and survives restarts, or toggled to double speed.
/// </summary>
public sealed class TimeController : MonoSingleton<TimeController>
{
    /// <summary>Seconds of speed-up left (0 when none), at a grant and once per real second.</summary>
    public static readonly Signal<float> OnGameSpeedUp = new();

    /// <summary>The multiplier was set or recomputed.</summary>
    public static readonly Signal OnGameSpeedChange = new();

    /// <summary>Length of one timed speed-up in seconds.</summary>
    public float timeSpeedUp = 1200f;

    private float _gameSpeed = 1f;
    private RoutineHandle? _speedUpCt;
    private SaveTimeData _saveTimeData = new();

    public static float GameSpeed
    {
        get => Instance._gameSpeed;
        set
        {
            Instance._gameSpeed = value;
            OnGameSpeedChange.Dispatch();
        }
    }

    public static void GameSpeedUp() => Instance._GameSpeedUp();

    /// <summary>Grants the speed-up at double speed without counting it down.</summary>
    public static void IncreaseX2GameSpeed()
    {
        var controller = Instance;
        controller._saveTimeData.isX2Speed = true;
        controller._saveTimeData.timeCounter = controller.timeSpeedUp;
        GameSpeed = controller.GameSpeedUpValue;
    }

    /// <summary>The saved base speed.</summary>
    public float BaseGameSpeed => GameSettingsModel.Instance.GameUnlockSpeedUp.Value;

    public float GameSpeedUpValue =>
        _saveTimeData.isX2Speed || BaseGameSpeed >= Constant.SpeedUpX15 ? Constant.SpeedUpX2 : Constant.SpeedUpX15;

    public float TimeSpeedUp => timeSpeedUp;

    public float TimeSpeedUpCounter => _saveTimeData.timeCounter;

    public string Key => "TimeSpeedUp";

    /// <summary>Double speed, or back to the base speed from exactly double speed.</summary>
    public void OnX2SpeedBtn() => GameSpeed = GameSpeed == Constant.SpeedUpX2 ? Constant.SpeedBase : Constant.SpeedUpX2;

    /// <summary>Grants a full double-speed speed-up and starts counting it down.</summary>
    public void _GameSpeedUp()
    {
        _saveTimeData.isX2Speed = true;
        GameSpeed = GameSpeedUpValue;
        _saveTimeData.timeCounter = timeSpeedUp;
        OnGameSpeedUp.Dispatch(timeSpeedUp);
        StartSpeedUp();
    }

    public void StartSpeedUp()
    {
        if (_saveTimeData.timeCounter <= 0f)
        {
            _saveTimeData.timeCounter = timeSpeedUp;
        }

        if (_saveTimeData.timeCounter > 0f)
        {
            _gameSpeed = GameSpeedUpValue;
            StopCountdown();
            _speedUpCt = StartRoutine(IECountdown());
        }
        else
        {
            _gameSpeed = BaseGameSpeed;
        }
    }

    /// <summary>Back to the base speed; the saved seconds stay for a later start.</summary>
    public void StopSpeedUp()
    {
        StopCountdown();
        GameSpeed = BaseGameSpeed;
    }

    /// <summary>Ends the speed-up and forgets the seconds left.</summary>
    public void StopSpeedUpTimer()
    {
        StopCountdown();
        _saveTimeData.timeCounter = 0f;
        GameSpeed = BaseGameSpeed;
        OnGameSpeedUp.Dispatch(0f);
        Save();
    }

    public void Load()
    {
        if (!LocalStorageUtils.HasKey(Key))
        {
            StartWithoutSpeedUp();
            return;
        }

        var saved = Parse(LocalStorageUtils.GetString(Key, ""));
        if (saved == null)
        {
            // an unreadable record is dropped and written again as a fresh one
            Log.Warning($"Saved record '{Key}' could not be read; starting without a speed-up");
            _saveTimeData = new SaveTimeData();
            StartWithoutSpeedUp();
            return;
        }

        _saveTimeData = saved;
        if (_saveTimeData.timeCounter > 0f)
        {
            GameSpeed = GameSpeedUpValue;
            OnGameSpeedUp.Dispatch(_saveTimeData.timeCounter);
            return;
        }

        GameSpeed = BaseGameSpeed;
        _saveTimeData.timeCounter = 0f;
        _saveTimeData.isX2Speed = false;
        OnGameSpeedUp.Dispatch(0f);
    }

    public void Save() => LocalStorageUtils.SetString(Key, JsonSerializer.Serialize(_saveTimeData, BoardJsonContext.Default.SaveTimeData));

    protected override void OnEnabled() => ListenWhileEnabled(GameSettingsModel.Instance.GameUnlockSpeedUp.OnValueChange, OnBaseSpeedChanged);


    protected override void OnFirstFrame() => Load();

    private void OnBaseSpeedChanged(float baseSpeed)
    {
        _gameSpeed = _saveTimeData.timeCounter > 0f ? GameSpeedUpValue : BaseGameSpeed;
        OnGameSpeedChange.Dispatch();
    }

    private void StartWithoutSpeedUp()
    {
        _saveTimeData.timeCounter = 0f;
        GameSpeed = BaseGameSpeed;
        OnGameSpeedUp.Dispatch(0f);
        Save();
    }

    // real seconds, so the countdown goes on while a popup holds the game still
    private IEnumerator IECountdown()
    {
        var second = Wait.RealSeconds(1f);
        while (_saveTimeData.timeCounter > 0f)
        {
            yield return second;
            _saveTimeData.timeCounter -= 1f;
            OnGameSpeedUp.Dispatch(MathF.Max(_saveTimeData.timeCounter, 0f));
            Save();
        }

        _saveTimeData.isX2Speed = false;
        _saveTimeData.timeCounter = 0f;
        GameSpeed = BaseGameSpeed;
    }

    private void StopCountdown()
    {
        if (_speedUpCt != null)
        {
            StopRoutine(_speedUpCt);
            _speedUpCt = null;
        }
    }

    // a counter that is not a number, or beyond one full speed-up, cannot come from this controller
    private SaveTimeData? Parse(string text)
    {
        SaveTimeData? saved;
        try
        {
            saved = JsonSerializer.Deserialize(text, BoardJsonContext.Default.SaveTimeData);
        }
        catch (JsonException)
        {
            return null;
        }

        if (saved != null)
        {
            saved.timeCounter = float.IsFinite(saved.timeCounter) ? Math.Clamp(saved.timeCounter, 0f, MathF.Max(0f, timeSpeedUp)) : 0f;
        }

        return saved;
    }
}
