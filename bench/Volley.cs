using Games.Scripts.Battle;
using Games.Scripts.Core;
using Stonecrest.Engine.Assets;

namespace Stonecrest.Bench;

/// <summary>Keeps a number of arrows in flight from the friendly side at the enemies, as a crowd of archers would, from the pool.</summary>
public sealed class Volley
{
    private readonly int _wanted;
    private readonly BaseProjectile _arrow;
    private readonly List<BaseProjectile> _flying = new();
    private int _next;

    public Volley(int wanted)
    {
        _wanted = wanted;
        _arrow = AssetCatalog.Current.LoadNow<BaseProjectile>("projectile/arrow")!;
    }

    public int InFlight => _flying.Count;

    /// <summary>Forgets the arrows that landed and sends new ones, a few a frame, until the number flies again.</summary>
    public void KeepUp()
    {
        // one pass keeping the order, not a shift of the rest for every arrow that landed
        var kept = 0;
        for (var i = 0; i < _flying.Count; i++)
        {
            if (_flying[i].IsMoving)
            {
                _flying[kept++] = _flying[i];
            }
        }

        _flying.RemoveRange(kept, _flying.Count - kept);

        var enemies = BattleController.EnemyUnits;
        var players = BattleController.PlayerUnits;
        for (var sent = 0; sent < 40 && _flying.Count < _wanted && enemies.Count > 0 && players.Count > 0; sent++)
        {
            var from = players[_next % players.Count];
            var to = enemies[_next % enemies.Count];
            _next++;
            // as a ranged unit sends one: under the effects' holder
            var shot = TeskPool.Spawn(_arrow, BattleController.Instance.VfxHolder).Init(1f).SetTargetCharacter(to).SetInitPosition(from.PosByBullets.Position);
            shot.Launch();
            if (shot.IsMoving)
            {
                _flying.Add(shot);
            }
        }
    }
}
