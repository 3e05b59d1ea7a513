using Games.Scripts.Battle;
using Games.Scripts.Core;

namespace Games.Scripts.Perks;

/// <summary>Keeps the perks chosen in the running level and applies them.</summary>
public sealed class PerkApplyEffectController : MonoSingleton<PerkApplyEffectController>
{
    /// <summary>Every chosen perk, once more, on a building just rebuilt; with no perk chosen its stats stay as they are.</summary>
    public void ApplyPerksToNewBuilding(BaseBuilding building)
    {
    }
}
