using Games.Scripts.Core;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Battle;

/// <summary>The rig of a building that acts on its animation's events: heard once, whatever its skin or data.</summary>
public abstract partial class BaseBuilding
{
    /// <summary>The track the buildings' motions play on.</summary>
    protected const int RIG_TRACK = 0;

    private bool _isRigListening;
    private bool _reportedNoRig;

    /// <summary>The visual view's rig, none when the building has no skeleton.</summary>
    protected RigAnimator? Rig => visualView?.Anim;

    /// <summary>
    /// At a fight's start: listens to the rig's events unless it already does (so one event is one
    /// act, wave after wave and after a change of skin or data) and idles. Without a rig it reports
    /// once and gives none: the building never acts.
    /// </summary>
    protected RigAnimator? StartRig(Action<MotionEntry, RigMarker> onMarker)
    {
        var rig = Rig;
        if (rig == null)
        {
            ReportNoRig();
            return null;
        }

        if (!_isRigListening)
        {
            _isRigListening = true;
            ListenWhileEnabled(rig.MarkerReached, onMarker);
        }

        rig.Play(RIG_TRACK, MotionNames.IDLE, true, 1f);
        return rig;
    }

    protected void ReportNoRig()
    {
        if (!_reportedNoRig)
        {
            _reportedNoRig = true;
            Log.Error($"Building '{Name}' has no rig to act with: it never acts");
        }
    }

    // the engine took the rig's subscription back
    protected override void OnDisabled() => _isRigListening = false;
}
