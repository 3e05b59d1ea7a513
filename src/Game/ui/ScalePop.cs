using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Ui;

/// <summary>The scale pop the button effects share: up to a peak, then settling at rest, both with one ease.</summary>
internal static class ScalePop
{
    public static Sequence Play(Entity t, float peak, float upTime, float rest, float settleTime, Ease ease) =>
        Tween.Sequence()
            .Append(Tween.Scale(t, peak, upTime).SetEase(ease))
            .Append(Tween.Scale(t, rest, settleTime).SetEase(ease));
}
