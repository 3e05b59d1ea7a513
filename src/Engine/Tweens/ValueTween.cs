namespace Stonecrest.Engine.Tweens;

/// <summary>
/// Moves one value of a subject from its start to an end through a reader and a writer. The
/// start is read when the tween starts, unless it was given.
/// </summary>
internal sealed class ValueTween<TSubject, T, TBlend> : Tween
    where TBlend : struct, IBlend<T>
{
    private readonly TSubject _subject;
    private readonly Func<TSubject, T>? _read;
    private readonly Action<TSubject, T> _write;
    private readonly Func<T, T, T>? _resolveEnd;
    private readonly T _endSetting;
    private T _start;
    private T _end = default!;

    /// <param name="resolveEnd">turns the start and the given end into the end (relative moves); none keeps the given end</param>
    internal ValueTween(TweenSystem system, object? target, TSubject subject, Func<TSubject, T> read, Action<TSubject, T> write,
        T end, float duration, Func<T, T, T>? resolveEnd = null)
        : this(system, target, subject, read, write, default!, end, duration) => _resolveEnd = resolveEnd;

    /// <summary>A tween from a given start, so nothing is read.</summary>
    internal ValueTween(TweenSystem system, object? target, TSubject subject, Action<TSubject, T> write, T start, T end, float duration)
        : this(system, target, subject, null, write, start, end, duration)
    {
    }

    private ValueTween(TweenSystem system, object? target, TSubject subject, Func<TSubject, T>? read, Action<TSubject, T> write,
        T start, T end, float duration)
        : base(system, target, duration, Eases.DEFAULT)
    {
        _subject = subject;
        _read = read;
        _write = write;
        _start = start;
        _endSetting = end;
    }

    internal override void Begin()
    {
        if (_read != null)
        {
            _start = _read(_subject);
        }

        _end = _resolveEnd != null ? _resolveEnd(_start, _endSetting) : _endSetting;
    }

    internal override void Render(float fraction, int loop) =>
        _write(_subject, TBlend.Lerp(_start, _end, Eases.Evaluate(Ease, fraction)));
}
