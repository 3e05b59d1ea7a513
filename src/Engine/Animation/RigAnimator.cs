using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Signals;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// An animated rig drawn as its skin's sprite in a procedural pose (<see cref="RigPoser"/>). Its
/// <see cref="State"/> is advanced once per frame by the scaled frame time, only while the
/// component is active and enabled. Sorted and tinted like any renderer.
/// </summary>
public sealed class RigAnimator : Renderer, ICustomDrawn
{
    /// <summary>Motions and skins; change it through <see cref="SetData"/> to start afresh.</summary>
    public RigData? data;

    public Colour colour = Colour.White;

    private RigTimeline? _state;
    private RigData? _skinFor;
    private RigSkin? _skin;

    // the pose is kept as its kind and fraction, in the walk's slot while enabled, and worked out when read
    private RigPoseKind _poseKind;
    private float _poseAt;
    private AnimationSystem? _system;

    /// <summary>The tracks this rig plays.</summary>
    public RigTimeline State => _state ??= new RigTimeline(this);

    /// <summary>Rig-wide marker signal: every marker of every track (same as <see cref="RigTimeline.MarkerReached"/>).</summary>
    public Signal<MotionEntry, RigMarker> MarkerReached => State.MarkerReached;

    /// <summary>The skin worn: the data's default until <see cref="SetSkin"/> picks another.</summary>
    public RigSkin? Skin
    {
        get
        {
            if (_skinFor != data)
            {
                ResetSkin();
            }

            return _skin;
        }
    }

    public string SkinName => Skin?.name ?? "";

    /// <summary>The pose of the last frame (or the setup pose).</summary>
    public RigPose Pose
    {
        get
        {
            var (kind, at) = LaneSlot >= 0 ? (System.Slot(LaneSlot).PoseKind, System.Slot(LaneSlot).PoseAt) : (_poseKind, _poseAt);
            return kind == RigPoseKind.None ? RigPose.Setup : RigPoser.Pose(kind, at);
        }
    }

    /// <summary>Its slot in the animation system's walk while enabled, else -1.</summary>
    internal int LaneSlot { get; set; } = -1;

    private AnimationSystem System => _system ??= Entity.Runtime.GetSystem<AnimationSystem>();

    bool ICustomDrawn.DrawAfterWorld => false;

    public RigMotion? FindMotion(string motionName) => data?.FindMotion(motionName);

    /// <summary>Gives the rig new data: the tracks are emptied without completions, the skin and pose start afresh.</summary>
    public void SetData(RigData? newData)
    {
        State.ClearTracks();
        data = newData;
        SetPose(RigPoseKind.None, 0f);
        ResetSkin();
    }

    /// <summary>Wears a skin of the data and shows the current motion in it at once; an unknown name changes nothing.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = data?.FindSkin(skinName);
        if (skin == null)
        {
            Log.Warning($"Rig '{Name}': rig data '{data?.name ?? "(none)"}' has no skin '{skinName}'");
            return false;
        }

        _ = Skin;
        _skin = skin;
        SetToSetupPose();
        ApplyState();
        return true;
    }

    /// <summary>Back to the sprite as drawn, until the tracks pose it again.</summary>
    public void SetToSetupPose() => SetPose(RigPoseKind.None, 0f);

    protected override void OnEnabled() => LaneSlot = System.Add(this, _poseKind, _poseAt);

    protected override void OnDisabled()
    {
        if (LaneSlot >= 0)
        {
            (_poseKind, _poseAt) = System.Remove(LaneSlot);
            LaneSlot = -1;
        }

        _state?.HandInFree();
    }

    internal override void MarkedDestroyed()
    {
        if (LaneSlot >= 0)
        {
            System.Slot(LaneSlot).Destroyed = true;
        }
    }

    /// <summary>Something changed its tracks or entries from outside the walk: the next step goes through the timeline.</summary>
    internal void LaneStale()
    {
        if (LaneSlot >= 0)
        {
            System.Slot(LaneSlot).Ready = false;
        }
    }

    /// <summary>Copies the timeline into the slot after a step through it.</summary>
    internal void FillSlot(ref RigLaneSlot slot) => slot.Ready = State.FillSlot(ref slot);

    internal void Advance(float delta)
    {
        State.Advance(delta);
        if (IsActiveAndEnabled)
        {
            ApplyState();
        }
    }

    private void ResetSkin()
    {
        _skinFor = data;
        _skin = data?.DefaultSkin;
        if (data != null && data.defaultSkin.Length > 0 && data.FindSkin(data.defaultSkin) == null)
        {
            Log.Warning($"Rig '{Name}': rig data '{data.name}' has no default skin '{data.defaultSkin}'");
        }
    }

    private void ApplyState()
    {
        var entry = State.PoseEntry;
        if (entry == null)
        {
            SetPose(RigPoseKind.None, 0f);
        }
        else
        {
            SetPose(entry.Motion.PoseKind, RigPoser.FractionOf(entry));
        }
    }

    private void SetPose(RigPoseKind kind, float at)
    {
        if (LaneSlot >= 0)
        {
            ref var slot = ref System.Slot(LaneSlot);
            slot.PoseKind = kind;
            slot.PoseAt = at;
        }
        else
        {
            _poseKind = kind;
            _poseAt = at;
        }
    }
}
