namespace Stonecrest.Engine.Tweens;

/// <summary>The shape of a tween's progress over its time; see <see cref="Eases"/> for the curves.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InBack,
    OutBack,
    InOutSine,
    OutBounce,
    InOutBounce,
    InOutQuint,
    Flash,
}
