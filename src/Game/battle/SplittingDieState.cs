using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// Dying by bursting into smaller enemies: the unit goes back to the pool at once, its splits
/// appear around its split point and join the battle, and only then is its death announced, so
/// the wave stays open while the splits live. Without a split point it is a plain death.
/// </summary>
public class SplittingDieState : BaseDieState
{
    /// <summary>Half the width of the strip the splits land in, either side of the split point.</summary>
    private const float SPLIT_SPREAD = 1f;

    public bool haveVfx;

    /// <summary>The burst shown over the body.</summary>
    public Entity? vfxOnDeathPrefab;

    /// <summary>Where the splits appear; none makes it a plain death.</summary>
    public Entity? splittingPoint;

    public int splittingCount = 3;

    /// <summary>Enemy id of the splits in the level's catalogue.</summary>
    public int miniSplitEnemyId = 5;

    public bool haveSfx;

    /// <summary>The sound of the burst.</summary>
    public AudioClipType audioClipType;

    public override void OnCompleteState()
    {
        var owner = MyCharacter;
        if (owner == null)
        {
            return;
        }

        if (haveVfx && vfxOnDeathPrefab.Exists())
        {
            TeskPool.Spawn(vfxOnDeathPrefab, owner.PosByBullets.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        TeskPool.DeSpawn(owner, 0f);
        if (splittingPoint.Exists())
        {
            Split(owner, splittingPoint!.Position);
        }

        BattleController.OnCharacterDead.Dispatch(owner);
    }

    // a split that cannot be made is left out; the others and the death go on
    private void Split(BaseCharacter owner, Vector3 at)
    {
        if (haveSfx)
        {
            AudioManager.PlayAudio(audioClipType);
        }

        for (var i = 0; i < splittingCount; i++)
        {
            var offset = Rand.Range(-SPLIT_SPREAD, SPLIT_SPREAD);
            if (BattleController.SpawnEnemy(miniSplitEnemyId, new Vector3(at.X + offset, at.Y, at.Z), out var why) == null)
            {
                Log.Error(FormattableString.Invariant($"'{owner.Name}' split into no enemy {miniSplitEnemyId}: {why}"));
            }
        }
    }
}
