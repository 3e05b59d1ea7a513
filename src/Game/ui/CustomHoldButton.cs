using System.Collections;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// A button that repeats while held: a tap fires once, on release; a press held for t seconds of
/// game time fires floor(t / <see cref="timeCdCallClick2"/>) times while held and not again on
/// release. While the time scale is 0 a tap still fires, a hold does not repeat.
/// </summary>
public sealed class CustomHoldButton : Component, IPointerClickTarget, IPointerPressTarget, IPointerReleaseTarget
{
    /// <summary>The image whose look follows <see cref="IsInteractable"/>; the one on this object when unset.</summary>
    public UiImage? btnIm;

    public bool isUseSprite;

    /// <summary>[0] while interactable, [1] while not.</summary>
    public Sprite[] btnSprites = Array.Empty<Sprite>();

    public bool isUseColor;

    /// <summary>[0] while interactable, [1] while not.</summary>
    public Colour[] btnColors = Array.Empty<Colour>();

    /// <summary>Seconds of game time between repeats while held.</summary>
    public float timeCdCallClick2 = 0.25f;

    public bool isInteractable = true;

    private bool _isPointerDown;
    private RoutineHandle? _holdCt;
    private bool _isUpgraded;
    private WaitSeconds? _holdWait;
    private bool _warnedLook;

    public Signal OnClick { get; } = new();

    public bool IsInteractable
    {
        get => isInteractable;
        set
        {
            isInteractable = value;
            var look = value ? 0 : 1;
            if (isUseColor && btnIm != null && HasBoth(btnColors.Length, "colours"))
            {
                btnIm.colour = btnColors[look];
            }

            if (isUseSprite && btnIm != null && HasBoth(btnSprites.Length, "sprites"))
            {
                btnIm.sprite = btnSprites[look];
            }
        }
    }

    /// <summary>True while a press that began on the button is held.</summary>
    public bool IsPointerDown => _isPointerDown;

    /// <summary>Fires the button when it is interactable.</summary>
    public void Dispatch()
    {
        if (isInteractable)
        {
            OnClick.Dispatch();
            _isUpgraded = true;
        }
    }

    public void OnPointerPressed(PointerEventInfo pointer)
    {
        _isUpgraded = false;
        _isPointerDown = true;
        if (_holdCt is not { IsRunning: true })
        {
            _holdCt = StartRoutine(IEHold());
        }
    }

    public void OnPointerReleased(PointerEventInfo pointer)
    {
        _isPointerDown = false;
        StopHold();
    }

    public void OnPointerClicked(PointerEventInfo pointer)
    {
        if (!_isUpgraded)
        {
            Dispatch();
        }

        StopHold();
    }

    protected override void OnCreated() => btnIm ??= GetComponent<UiImage>();

    protected override void OnEnabled()
    {
        IsInteractable = isInteractable;
        StopHold();
    }

    private IEnumerator IEHold()
    {
        while (true)
        {
            yield return HoldWait();
            if (!_isPointerDown)
            {
                yield break;
            }

            Dispatch();
        }
    }

    // one wait object per button, so a held button allocates nothing per repeat
    private WaitSeconds HoldWait()
    {
        var seconds = Math.Max(0f, timeCdCallClick2);
        if (_holdWait == null || _holdWait.Seconds != seconds)
        {
            _holdWait = Wait.Seconds(seconds);
        }

        return _holdWait;
    }

    private void StopHold()
    {
        StopRoutine(_holdCt);
        _holdCt = null;
    }

    private bool HasBoth(int length, string what)
    {
        if (length >= 2)
        {
            return true;
        }

        if (!_warnedLook)
        {
            _warnedLook = true;
            Log.Warning($"{this}: two {what} are needed for its interactable look, {length} given");
        }

        return false;
    }
}
