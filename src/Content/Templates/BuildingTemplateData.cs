using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the buildings that act in a fight, read from the built-in "Buildings.json": the cool-down bar, the spawners' full label and the sling shot's and trap's rigs.</summary>
public sealed class BuildingTemplateData
{
    public CoolDownBarLook coolDownBar = new();
    public FullLabelLook fullLabel = new();
    public BuildingRigLook slingShot = new();
    public BuildingRigLook trap = new();
}

/// <summary>The cool-down bar under a spawner or sling shot.</summary>
public sealed class CoolDownBarLook
{
    /// <summary>Width as a share of the building's width, and height, in world units.</summary>
    public float widthShare = 0.8f;
    public float height = 0.16f;

    /// <summary>Height of its middle above the building's bottom edge.</summary>
    public float aboveBottom = 0.14f;

    public Colour fillColour = new(0.45f, 0.68f, 0.88f);
}

/// <summary>The label a spawner shows while as many of its units live as it may keep.</summary>
public sealed class FullLabelLook
{
    public string text = "FULL";
    public float size = 0.3f;
    public Colour colour = new(0.98f, 0.95f, 0.86f);

    /// <summary>Height of the label above the cool-down bar's middle.</summary>
    public float aboveBar = 0.24f;
}

/// <summary>The rig a sling shot or trap plays: its skins by merge level and its motions.</summary>
public sealed class BuildingRigLook
{
    /// <summary>Skin name by merge level, level 0 first; each wears that level's picture of the building.</summary>
    public List<string> skins = new();

    public List<RigMotionLook> motions = new();

    /// <summary>Catalogue key of the shot a sling shot fires; empty for a trap.</summary>
    public string projectile = "";

    /// <summary>Catalogue key of the effect shown where a trap strikes; empty for none.</summary>
    public string strikeEffect = "";
}

/// <summary>One motion of a building's rig.</summary>
public sealed class RigMotionLook
{
    public string name = "";
    public float seconds = 1f;
    public List<RigEventLook> events = new();
}

/// <summary>An event inside a motion, at this many seconds from its start.</summary>
public sealed class RigEventLook
{
    public string name = "";
    public float at;
}
