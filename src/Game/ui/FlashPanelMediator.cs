using System.Collections;
using Games.Scripts.Core;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// The flash that covers a switch of screens: shown at once, it calls the switch back a frame or
/// two later, waits for its condition and fades out through "_Progress" of one of its materials,
/// picked at random. Every request's two callbacks run once each: a request asked while another
/// is still under way first settles the earlier one's switch, and the earlier one's completion
/// waits for the flash that replaced it. A wait whose condition can no longer come true (the screen
/// it waits for failed to load) is ended through <see cref="EndWaitFor"/>. The panel itself stays shown.
/// </summary>
public sealed class FlashPanelMediator : MonoSingleton<FlashPanelMediator>
{
    private static readonly int _progress = Material.PropertyId(Material.PROGRESS);
    private static readonly Func<bool> _always = static () => true;

    public bool isUseFlash;

    /// <summary>Flash materials, one picked per flash; at least one when the flash is used.</summary>
    public Material[] imMats = Array.Empty<Material>();

    public UiImage? flashIm;

    /// <summary>Seconds of the fade.</summary>
    public float timeFadeIn;

    private readonly List<Action> _pendingCompletions = new();
    private Action? _callback;
    private Action? _completeCallback;
    private bool _callbackDone = true;
    private bool _completeDone = true;
    private Func<bool> _predicate = _always;
    private bool _waitEnded;
    private Func<bool>? _waitOver;
    private Material? _currentMat;
    private Sequence? _seq;
    private RoutineHandle? _wait;

    /// <summary>True from a request until its flash has ended.</summary>
    public bool IsBusy => !_completeDone;

    /// <summary>Shows the flash; <paramref name="callBack"/> runs a frame or two later, <paramref name="completeCallBack"/> once the flash is gone after <paramref name="predicate"/> holds.</summary>
    public static FlashPanelMediator OpenWithPredicate(Func<bool> predicate, Action? callBack, Action? completeCallBack)
    {
        var mediator = Instance;
        mediator.Settle();
        mediator._callback = callBack;
        mediator._completeCallback = completeCallBack;
        mediator._callbackDone = false;
        mediator._completeDone = false;
        return mediator.ShowFlash(predicate);
    }

    public FlashPanelMediator ShowFlash(Func<bool> predicate)
    {
        this.Show();
        if (isUseFlash && flashIm != null && imMats.Length > 0)
        {
            flashIm.Show();
            _currentMat = imMats[Rand.Range(0, imMats.Length)];
            flashIm.material = _currentMat;
            _seq?.Kill();
        }

        _predicate = predicate ?? _always;
        _waitEnded = false;
        StopRoutine(_wait);
        _wait = StartRoutine(IEWait());
        return this;
    }

    /// <summary>
    /// Ends, as if its condition held, the wait of the flash under way when it waits on this very
    /// <paramref name="predicate"/>; any other flash goes on. Returns whether one was ended.
    /// </summary>
    public bool EndWaitFor(Func<bool> predicate)
    {
        if (_wait == null || !ReferenceEquals(predicate, _predicate))
        {
            return false;
        }

        _waitEnded = true;
        return true;
    }

    protected override void OnDisabled() => _seq?.Kill();

    // an earlier request still under way: its switch runs now, its completion with the next flash's end
    private void Settle()
    {
        StopRoutine(_wait);
        _wait = null;
        RunCallback();
        if (!_completeDone)
        {
            _completeDone = true;
            if (_completeCallback != null)
            {
                _pendingCompletions.Add(_completeCallback);
            }
        }
    }

    private IEnumerator IEWait()
    {
        if (UsesFlash)
        {
            _currentMat!.SetFloat(_progress, 0f);
            yield return null;
        }

        yield return null;
        RunCallback();
        yield return Wait.Until(_waitOver ??= () => _waitEnded || _predicate());
        _wait = null;
        Flash();
    }

    private bool UsesFlash => isUseFlash && flashIm != null && _currentMat != null;

    private void Flash()
    {
        if (!UsesFlash)
        {
            Complete();
            flashIm?.Hide();
            return;
        }

        var image = flashIm!;
        image.Show();
        _seq?.Kill();
        var material = _currentMat!;
        material.SetFloat(_progress, 0f);
        _seq = Tween.Sequence()
            .Append(Tween.To(material, m => m.GetFloat(_progress), (m, v) => m.SetFloat(_progress, v), 1f, timeFadeIn).SetEase(Ease.Linear))
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                image.Hide();
                Complete();
            });
    }

    private void RunCallback()
    {
        if (_callbackDone)
        {
            return;
        }

        _callbackDone = true;
        _callback?.Invoke();
    }

    private void Complete()
    {
        for (var i = 0; i < _pendingCompletions.Count; i++)
        {
            _pendingCompletions[i]();
        }

        _pendingCompletions.Clear();
        if (!_completeDone)
        {
            _completeDone = true;
            _completeCallback?.Invoke();
        }
    }
}
