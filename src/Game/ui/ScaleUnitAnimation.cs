using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Scale animations of its own object: a pop-in each time it is enabled and a punch on each press, each when switched on.</summary>
public sealed class ScaleUnitAnimation : Component, IPointerPressTarget
{
    public bool isUseScaleOnEnable;

    /// <summary>The pop-in; made from the object's scale when missing.</summary>
    public ScaleOnEnable? scaleOnEnableData;

    public bool isUseScaleOnClick;

    /// <summary>The press punch; made from the object's scale when missing and in use.</summary>
    public ScaleOnClick? scaleOnClick;

    /// <summary>Kept with the animation; the press plays no sound.</summary>
    public bool isHasSoundClick;

    private Entity? _cache;

    public void OnPointerPressed(PointerEventInfo pointer)
    {
        if (isUseScaleOnClick)
        {
            scaleOnClick?.PlayAnimation(_cache ?? Entity);
        }
    }

    protected override void OnCreated()
    {
        _cache = Entity;
        var scale = Entity.LocalScale.X;
        // copies of a template share its data objects; each takes its own, so one press never stops another's tween
        scaleOnEnableData = scaleOnEnableData?.Copy() ?? ScaleOnEnable.For(scale);
        if (isUseScaleOnClick)
        {
            scaleOnClick = scaleOnClick?.Copy() ?? ScaleOnClick.For(scale);
        }
    }

    protected override void OnEnabled()
    {
        if (isUseScaleOnEnable)
        {
            scaleOnEnableData?.PlayAnimation(_cache ?? Entity);
        }
    }
}
