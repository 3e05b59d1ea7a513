using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

/// <summary>
/// Who hears each battle signal, first to last, the first time a level sends it. Listeners run in
/// the order they subscribed, so this order is behaviour: the counters are set before the board
/// is built, the board before the row rolls onto it, the row before the pieces.
/// </summary>
public class BattleSignalOrderTests : BoardSceneTest
{
    private const int OFFERS = 3;

    private readonly Dictionary<string, string> _heard = new();

    public static TheoryData<string, string> FirstDispatches => new()
    {
        // a piece with its building reads "piece+building"; a new listener takes its place in its row on purpose.
        // The screens come right after the battle: the home screen shows the build HUD before the
        // board is built and before the pieces rebuild their buildings, so the HUD hears both.
        { nameof(BattleController.OnStartBattle), "BattleController UIManager HomeScreen UIPlayerCurrency GridController LootArea CameraController" },
        { nameof(BattleController.OnStartFight), "BattleController HomeScreen LootArea CameraController castle building building building" },
        // the build HUD, hidden in the fight, listens again only once the home screen has shown it
        { nameof(BattleController.OnEndFight), "BattleController HomeScreen LootArea CameraController piece+castle piece+building" },
        // lost with the castle: its piece still hears, its building went back to the pool when it fell
        { nameof(BattleController.OnEndBattle), "BattleController HomeScreen UIPlayerCurrency GridController LootArea CameraController PlayerLevelSystem piece piece+building" },
        { nameof(BattleController.OnCastleDead), "BattleController" },
        { nameof(BattleController.OnUpdateInGameCurrency), "WaitFightScreen BattleScreen" },
    };

    [Theory]
    [MemberData(nameof(FirstDispatches))]
    public void Each_battle_signal_is_heard_in_the_order_its_listeners_subscribed(string signal, string order)
    {
        Listen(nameof(BattleController.OnStartBattle), BattleController.OnStartBattle, p => BattleController.OnStartBattle.AddListener(_ => p()));
        Listen(nameof(BattleController.OnStartFight), BattleController.OnStartFight, p => BattleController.OnStartFight.AddListener(p));
        Listen(nameof(BattleController.OnEndFight), BattleController.OnEndFight, p => BattleController.OnEndFight.AddListener(p));
        Listen(nameof(BattleController.OnEndBattle), BattleController.OnEndBattle, p => BattleController.OnEndBattle.AddListener(p));
        Listen(nameof(BattleController.OnCastleDead), BattleController.OnCastleDead, p => BattleController.OnCastleDead.AddListener(_ => p()));
        Listen(nameof(BattleController.OnUpdateInGameCurrency), BattleController.OnUpdateInGameCurrency, p => BattleController.OnUpdateInGameCurrency.AddListener(_ => p()));

        PlayALevel();

        Assert.Equal(order, _heard[signal]);
    }

    // a level start, a placed offer, a won wave, then a lost one
    private void PlayALevel()
    {
        var battle = ConfigFiles.Load<SOBattleData>();
        battle.maxShapesInLootArea = OFFERS;
        StartScene(battle);
        Place(Loot.Buildings[0], 0, 5);

        BattleController.StateBattle = BattleState.Fight;
        Frame();
        BattleController.StateBattle = BattleState.EndFight;
        Settle();
        BattleController.StateBattle = BattleState.Fight;
        var castle = BattleController.PlayerBuildIng.ToList().OfType<BuildingCastle>().Single();
        castle.TakenDamage(float.MaxValue);
        Frame();
        BattleController.StateBattle = BattleState.None;
        Frame();
    }

    // the probe subscribes before the scene, so it runs first and sees every listener of the dispatch
    private void Listen(string name, object signal, Action<Action> subscribe) => subscribe(() =>
    {
        // the battle controller announces the state None as it is made, before the scene listens
        var listeners = Describe(SignalListeners.Of(signal));
        if (!_heard.ContainsKey(name) && listeners.Length > 0)
        {
            _heard[name] = listeners;
        }
    });

    private static string Describe(IReadOnlyList<Delegate> listeners)
    {
        var words = new List<string>();
        BaseShapeItem? lastPiece = null;
        foreach (var listener in listeners)
        {
            switch (listener.Target)
            {
                case BaseShapeItem piece:
                    words.Add("piece");
                    lastPiece = piece;
                    continue;
                case BaseBuilding building:
                    var word = building is BuildingCastle ? "castle" : "building";
                    if (lastPiece != null && building.ParentShape == lastPiece)
                    {
                        words[^1] += "+" + word;
                    }
                    else
                    {
                        words.Add(word);
                    }

                    break;
                default:
                    // a static listener has no target; the probes of this test are left out
                    var type = listener.Target?.GetType() ?? listener.Method.DeclaringType!;
                    if (type.Assembly != typeof(BattleSignalOrderTests).Assembly)
                    {
                        words.Add(type.Name);
                    }

                    break;
            }

            lastPiece = null;
        }

        return string.Join(" ", words);
    }
}
