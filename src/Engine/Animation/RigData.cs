using Stonecrest.Engine.Assets;

namespace Stonecrest.Engine.Animation;

/// <summary>What a rig can play and wear: its motions and skins, shared by every rig built from it.</summary>
public sealed class RigData : DataAsset
{
    public List<RigMotion> motions = new();
    public List<RigSkin> skins = new();

    /// <summary>The skin a rig starts in; empty takes the first skin.</summary>
    public string defaultSkin = "";

    /// <summary>The first motion of that name, or none.</summary>
    public RigMotion? FindMotion(string motionName)
    {
        foreach (var motion in motions)
        {
            if (motion.name == motionName)
            {
                return motion;
            }
        }

        return null;
    }

    public bool HasMotion(string motionName) => FindMotion(motionName) != null;

    /// <summary>The first skin of that name, or none.</summary>
    public RigSkin? FindSkin(string skinName)
    {
        foreach (var skin in skins)
        {
            if (skin.name == skinName)
            {
                return skin;
            }
        }

        return null;
    }

    /// <summary>The skin named by <see cref="defaultSkin"/>, else the first skin, else none.</summary>
    public RigSkin? DefaultSkin => (defaultSkin.Length > 0 ? FindSkin(defaultSkin) : null) ?? (skins.Count > 0 ? skins[0] : null);
}
