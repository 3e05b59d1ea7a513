/*
 * Checks the unit, projectile and effect templates against the data they are built from and
 * against the battle catalogues. The constructor builds the board scene, after which tests load
 * templates from AssetCatalog.Current or reach them through records such as SOEnemyData. Some
 * tests compare structure, such as motions, state order and shot class, while others work out
 * balance rules from the shipped numbers, such as shot reach and unit height. One theory spoils
 * the data on purpose and builds the unit directly to see how bad values are read.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Board;
using Xunit;

namespace Stonecrest.Game.Tests.Content;

public class UnitTemplateTests : BoardSceneTest
{
    private static readonly string[] _friends = { "swordsman", "archer", "knight", "mage" };
    private static readonly string[] _enemies = { "goblin", "wolf_rider", "spear_thrower", "ogre", "orc_brute", "slimeling", "warlord", "imp", "slime", "bomber", "shaman_king" };

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with a freshly built
    /// scene.
    /// </summary>
    public UnitTemplateTests() => BuildScene();

    [Fact]
    public void Every_unit_is_a_rig_of_its_five_motions_whose_attack_strikes_at_its_event_with_its_states_written_die_attack_move_idle()
    {
        foreach (var kind in UnitTemplates.LoadData().units)
        {
            var unit = AssetCatalog.Current.LoadNow<BaseCharacter>(kind.key)!;
            var rig = unit.skeletonAnimation!;

            // The comparison below is ordered, so this list also fixes the order in which the rig
            // holds its motions.
            var motions = new List<string> { "Idle", "Move", kind.attackMotion, "Hit", "Die" };
            var states = new List<StateID> { StateID.Die, StateID.Attack, StateID.Move, StateID.Idle };
            if (kind.summon != null)
            {
                // the boss also summons, and tries that before its attack
                motions.Add(kind.summon.motion);
                // Index 1 places Summon between Die and Attack, giving Die, Summon, Attack, Move,
                // Idle.
                states.Insert(1, StateID.Summon);
            }

            Assert.Equal(motions, rig.data!.motions.Select(m => m.name));
            // Skipping two drops Idle and Move, and the filter drops Hit and Die. What remains is
            // the attack motion and, for a summoner, the summon motion.
            foreach (var acting in motions.Skip(2).Where(m => m != "Hit" && m != "Die"))
            {
                var attack = rig.FindMotion(acting)!;
                // The attack event must lie strictly inside the motion: a marker at 0 or at the
                // very end does not count.
                Assert.Contains(attack.markers, m => m.name == EventNames.AttackEvent && m.time > 0f && m.time < attack.duration);
            }

            Assert.Equal(states, unit.fsm!.heroStates.Select(s => s.StateID));
            // An empty projectile key means a close fighter, so the ranged attack state must be
            // present exactly when a key is given.
            Assert.Equal(kind.projectile.Length > 0, unit.fsm.GetState(StateID.Attack) is BaseFarAttackState);
            Assert.Equal(kind.enemy ? TeamId.Enemy : TeamId.Player, unit.teamId);
            Assert.NotNull(rig.Skin?.sprite);
            Assert.Equal(SortingLayers.UNITS, unit.sortingGroup!.SortingLayerName);
        }
    }

    [Fact]
    public void Every_shooter_lands_its_shot_from_the_edge_of_its_reach_on_the_fastest_runner_in_under_half_its_life()
    {
        var enemies = SOEnemyData.Instance!.soEnemyInfos[0].unitEnemy;
        var friends = SOPlayerData.Instance!.soEnemyInfos[0].unitPlayer;
        // Only enemies are measured here, and their top speed is then used for shots from both
        // sides, as the hardest target to catch.
        var fastest = enemies.Max(e => e.baseStatInfo.GetStatInitValue(StatType.MoveSpeed));
        var shooters = new List<(string Who, float Range, BaseProjectile Shot)>();
        // The two lists hold different record types, so the enemies are cast to UnitInfo before
        // the lists are joined.
        foreach (var record in enemies.Cast<UnitInfo>().Concat(friends))
        {
            // Shooters are recognised by a ranged attack state on the prefab, so a new ranged unit
            // joins the check without being listed.
            if (record.prefabUnit.Asset!.fsm!.heroStates.OfType<BaseFarAttackState>().FirstOrDefault() is { } far)
            {
                shooters.Add((record.prefabUnit.Key, record.baseStatInfo.GetStatInitValue(StatType.Range), far.projectilePrefab!));
            }
        }

        // The sling shot is found by its position in the building data; if another kind of
        // building moves to index 5, the cast throws.
        var sling = (BuildingSlingShot)Catalogue.buildingData[5].buildingPrefab.Asset!;
        shooters.Add(("sling shot", Catalogue.buildingData[5].statBuildingInfo!.GetStatInitValue(StatType.Range), sling.projectilePrefab!));

        // the archer, the mage, the spear thrower and the sling shot at least
        Assert.True(shooters.Count >= 4);
        // The target is taken to run straight away from the shot, so the gap closes at shot speed
        // minus runner speed. With a range of 6, a shot at 10 and a runner at 2, the hit comes
        // after 6 / (10 - 2) = 0.75 seconds, which needs a life of more than 1.5 seconds.
        Assert.All(shooters, s => Assert.True(s.Range / (s.Shot.data.moveSpeed - fastest) < s.Shot.data.lifeTime / 2f, s.Who));
        Assert.All(shooters, s => Assert.NotNull(s.Shot.data.hitFx));
    }

    [Fact]
    public void Elites_stand_taller_than_the_common_kinds_and_bosses_tallest_of_all()
    {
        var heights = new Dictionary<EnemyUnitType, List<float>>();
        foreach (var record in SOEnemyData.Instance!.soEnemyInfos[0].unitEnemy)
        {
            var unit = (EnemyUnit)record.prefabUnit.Asset!;
            var body = unit.skeletonAnimation!;
            // The height on the board is the sprite's world height times the body's own scale
            // times the battle-wide unit scale. A sprite of 2 with scales 1.5 and 0.5 stands 1.5
            // high.
            var height = body.Skin!.sprite!.WorldSize.Y * body.Entity.LocalScale.Y * SOBattleData.Instance!.scaleUnit;
            Assert.Equal(record.enemyUnitType, unit.enemyUnitType);
            (heights.TryGetValue(unit.enemyUnitType, out var list) ? list : heights[unit.enemyUnitType] = new List<float>()).Add(height);
        }

        // The lowest of one rank is compared with the highest of the rank below, so the ranks may
        // not overlap at all, not even by one unit.
        Assert.True(heights[EnemyUnitType.Elite].Min() > heights[EnemyUnitType.Normal].Max());
        Assert.True(heights[EnemyUnitType.Boss].Min() > heights[EnemyUnitType.Elite].Max());
    }

    [Fact]
    public void The_catalogues_hold_the_small_kinds_five_and_eight_and_every_template_the_data_names_is_there()
    {
        var enemies = SOEnemyData.Instance!.soEnemyInfos[0].UnitInfos;
        // UnitInfos is keyed by unit id, so these look for the ids 5 and 8 and not for a number of
        // entries.
        Assert.Contains(5, enemies.Keys);
        Assert.Contains(8, enemies.Keys);
        Assert.All(enemies.Values, e => Assert.NotNull(e.prefabUnit.Asset));
        Assert.All(SOPlayerData.Instance!.soEnemyInfos[0].unitPlayer, p => Assert.NotNull(p.prefabUnit.Asset));
        var battle = SOBattleData.Instance!;
        Assert.NotNull(battle.VfxEnemyUnitOnHit.Asset);
        Assert.NotNull(battle.VfxPlayerUnitOnHit.Asset);
        var data = UnitTemplates.LoadData();
        // a splashing shot is an AoeProjectile, any other a plain one
        Assert.All(data.projectiles, p => Assert.IsType(p.aoe ? typeof(AoeProjectile) : typeof(BaseProjectile), AssetCatalog.Current.LoadNow<BaseProjectile>(p.key)));
        Assert.All(data.effects, e => Assert.NotNull(AssetCatalog.Current.LoadNow<Entity>(e.key)!.GetComponent<EffectFade>()));
        Assert.All(SOCampaign.Instance!.LevelViewInfos, v => Assert.NotNull(v.BgSprite.Asset));
        Assert.Equal(0, ErrorCount);
    }

    [Theory]
    [InlineData("unit/slime", "split.count")]
    [InlineData("unit/shaman_king", "summon.count")]
    [InlineData("unit/shaman_king", "summon.delay")]
    public void A_negative_split_or_summon_count_or_delay_reads_as_0_with_an_error_naming_the_template_and_field(string key, string field)
    {
        // The bad value is written into the loaded data and passed straight to BuildUnit, so the
        // result depends on this record and not on a template already in the catalogue.
        var data = UnitTemplates.LoadData();
        var kind = data.units.Single(u => u.key == key);
        switch (field)
        {
            case "split.count":
                kind.split!.count = -2;
                break;
            case "summon.count":
                kind.summon!.count = -1;
                break;
            default:
                kind.summon!.delay = -5f;
                break;
        }

        var states = UnitTemplates.BuildUnit(kind, data.healthBar).fsm!.heroStates;

        // The arms share one numeric type, so a single comparison with 0 serves the counts and the
        // delay alike.
        var read = field switch
        {
            "split.count" => states.OfType<SplittingDieState>().Single().splittingCount,
            "summon.count" => states.OfType<Boss_SummonerState>().Single().summonCount,
            _ => states.OfType<Boss_SummonerState>().Single().nextSummonDelay,
        };
        Assert.Equal(0f, read);
        // Exactly one error may name both the quoted key and the field, so the reader must neither
        // stay silent nor report the same value twice.
        Assert.Single(Logs.Entries, e => e.Level == Stonecrest.Engine.Diagnostics.LogLevel.Error && e.Message.Contains($"'{key}'") && e.Message.Contains(field));
    }

    [Fact]
    public void The_art_draws_every_kind_the_templates_ask_for()
    {
        // Both unit lists need a body and a portrait with at least one shape, since a sprite
        // without shapes would draw nothing.
        foreach (var kind in _friends.Concat(_enemies))
        {
            Assert.NotEmpty(UnitArt.Body(kind).Shapes);
            Assert.NotEmpty(UnitArt.Portrait(kind).Shapes);
        }

        foreach (var kind in new[] { "arrow", "mage_bolt", "spear", "bomb", "shaman_orb" })
        {
            Assert.NotEmpty(UnitArt.Projectile(kind).Shapes);
        }

        foreach (var kind in new[] { "slash", "arrow_hit", "bolt_hit", "spear_hit", "death_puff", "spawn_puff", "bomb_blast", "orb_hit", "summon_circle", "staff_ball" })
        {
            Assert.NotEmpty(UnitArt.Effect(kind).Shapes);
        }

        // Art is handed out as a shared object, so a second request must not draw it again.
        Assert.Same(UnitArt.Body("ogre"), UnitArt.Body("ogre"));
    }
}
