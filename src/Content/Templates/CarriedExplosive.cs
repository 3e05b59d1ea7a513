using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The bomb in a thrower's hand. It is drawn in the thrower's own picture, so it moves with every
/// pose: while this object is shown the rig wears the look with the bomb, while it is hidden the
/// empty-handed one.
/// </summary>
public sealed class CarriedExplosive : Component
{
    public RigAnimator? rig;

    /// <summary>The rig's skins with and without the bomb.</summary>
    public string withExplosive = "";
    public string emptyHanded = "";

    protected override void OnEnabled() => Wear(withExplosive);

    protected override void OnDisabled() => Wear(emptyHanded);

    private void Wear(string skin)
    {
        if (rig != null && rig.SkinName != skin)
        {
            rig.SetSkin(skin);
        }
    }
}
