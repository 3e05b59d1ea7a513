using System.Numerics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// Adds a moving offset to an entity's local position or scale on top of whatever else sets it.
/// When the value is found as this tween left it, the offset is swapped; when something else has
/// set it since (a move), the new value becomes the base. So a concurrent move is not corrupted,
/// and an ended or killed offset leaves nothing behind.
/// </summary>
internal abstract class OffsetTween : Tween
{
    private readonly Entity _entity;
    private readonly bool _onScale;
    private Vector3 _base;
    private Vector3 _written;
    private bool _hasWritten;

    private protected OffsetTween(TweenSystem system, Entity entity, bool onScale, float duration)
        : base(system, entity, duration, Eases.DEFAULT)
    {
        _entity = entity;
        _onScale = onScale;
    }

    internal override bool AppliesOffset => true;

    /// <summary>The offset at eased progress <paramref name="t"/>: world units for a position, scale units for a scale.</summary>
    private protected abstract Vector3 OffsetAt(float t);

    internal override void Render(float fraction, int loop) => Apply(OffsetAt(Eases.Evaluate(Ease, fraction)));

    internal override void RenderStart() => Apply(Vector3.Zero);

    internal override void OnKilledMidway() => Apply(Vector3.Zero);

    private void Apply(Vector3 offset)
    {
        var current = _onScale ? _entity.LocalScale : _entity.LocalPosition;
        if (!_hasWritten || current != _written)
        {
            _base = current;
        }

        var local = _onScale ? offset : ToParentSpace(offset);
        _written = _base + local;
        _hasWritten = true;
        if (_onScale)
        {
            _entity.LocalScale = _written;
        }
        else
        {
            _entity.LocalPosition = _written;
        }
    }

    private Vector3 ToParentSpace(Vector3 worldOffset)
    {
        var parent = _entity.Parent;
        if (parent == null || worldOffset == Vector3.Zero)
        {
            return worldOffset;
        }

        return parent.InverseTransformPoint(parent.Position + worldOffset);
    }
}
