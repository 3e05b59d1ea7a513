namespace Stonecrest.Engine.Tweens;

/// <summary>A tween that moves nothing and makes one call when its time is up.</summary>
internal sealed class DelayedCall : Tween
{
    private readonly Action? _call;

    internal DelayedCall(TweenSystem system, float seconds, Action? call)
        : base(system, null, seconds, Ease.Linear) => _call = call;

    internal override void Begin()
    {
    }

    internal override void Render(float fraction, int loop)
    {
    }

    internal override void OnCompleted() => Invoke(_call, "delayed call");
}
