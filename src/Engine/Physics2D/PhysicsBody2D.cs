using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Physics2D;

/// <summary>
/// A body moved only by position: a requested position is applied at the next physics step. It
/// has no velocity of its own; velocity and angular velocity always read zero.
/// </summary>
public sealed class PhysicsBody2D : Component
{
    private Vector2 _requested;
    private bool _hasRequest;
    private bool _warnedVelocity;

    /// <summary>The body's position in the plane (its entity's world x and y).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Entity.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>True while a requested position waits for the next physics step.</summary>
    public bool HasPendingMove => _hasRequest;

    /// <summary>Always zero; setting zero is accepted, anything else is refused with a warning.</summary>
    public Vector2 Velocity
    {
        get => Vector2.Zero;
        set
        {
            if (value != Vector2.Zero)
            {
                WarnVelocity();
            }
        }
    }

    /// <summary>Always zero; setting zero is accepted, anything else is refused with a warning.</summary>
    public float AngularVelocity
    {
        get => 0f;
        set
        {
            if (value != 0f)
            {
                WarnVelocity();
            }
        }
    }

    /// <summary>Moves the entity to <paramref name="position"/> (x and y; z kept) at the next physics step; a later request replaces an earlier one.</summary>
    public void MovePosition(Vector2 position)
    {
        _requested = position;
        _hasRequest = true;
    }

    internal void ApplyStep()
    {
        if (!_hasRequest)
        {
            return;
        }

        _hasRequest = false;
        var z = Entity.Position.Z;
        Entity.Position = new Vector3(_requested.X, _requested.Y, z);
    }

    private void WarnVelocity()
    {
        if (!_warnedVelocity)
        {
            _warnedVelocity = true;
            Log.Warning($"PhysicsBody2D on '{Name}' moves only by position; a velocity was ignored");
        }
    }

    protected override void OnEnabled() => PhysicsWorld2D.Of(Entity).AddBody(this);

    protected override void OnDisabled()
    {
        // a body switched off forgets where it was asked to go
        _hasRequest = false;
        PhysicsWorld2D.Of(Entity).RemoveBody(this);
    }
}
