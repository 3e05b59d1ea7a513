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
    private RigPose _pose = RigPose.Setup;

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
    public RigPose Pose => _pose;

    bool ICustomDrawn.DrawAfterWorld => false;

    public RigMotion? FindMotion(string motionName) => data?.FindMotion(motionName);

    /// <summary>Gives the rig new data: the tracks are emptied without completions, the skin and pose start afresh.</summary>
    public void SetData(RigData? newData)
    {
        State.ClearTracks();
        data = newData;
        _pose = RigPose.Setup;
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
    public void SetToSetupPose() => _pose = RigPose.Setup;

    protected override void OnEnabled() => Entity.Runtime.GetSystem<AnimationSystem>().Add(this);

    protected override void OnDisabled()
    {
        Entity.Runtime.GetSystem<AnimationSystem>().Remove(this);
        _state?.HandInFree();
    }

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
        _pose = entry == null ? RigPose.Setup : RigPoser.Pose(entry);
    }
}
