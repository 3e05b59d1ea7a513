using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Screens;
using Xunit;

namespace Stonecrest.Game.Tests.Tutorial;

/// <summary>
/// Base of the tutorial tests: the main scene on a fresh save with the shipped tutorial data (or
/// tutorials written in place), the controller and its parts, and a player's ways through the steps.
/// </summary>
public abstract class TutorialSceneTest : HomeSceneTest
{
    /// <summary>Frames after the scene's first until the first step's hand: the anchor checked, one, the ten after the text.</summary>
    protected const int FIRST_STEP_FRAMES = 12;

    protected TutorialSceneTest(AppSettings? settings = null, DataFolders? folders = null)
        : base(settings, folders)
    {
    }

    protected TutorialController Controller => TutorialController.Instance;

    protected FocusItem Focus => Controller.focusItem!;

    protected static SOTutorialBeginGameData Shipped() => ConfigFiles.Load<SOTutorialBeginGameData>();

    protected static TutorialData Tutorial(TutorialType type) => SOTutorialBeginGameData.Tutorials[type];

    protected string Talk => Controller.destinationTalkTxt!.text;

    /// <summary>Hands on the board now.</summary>
    protected int LiveHands => Runtime.Scenes.FindAll<SpriteRenderer>(includeInactive: false).Count(r => r.sprite == TutorialArt.Hand);

    /// <summary>The scene on this save with the tutorial data, after its first frame.</summary>
    protected void StartTutorialScene(SOTutorialBeginGameData? data = null)
    {
        BuildScene(data ?? Shipped());
        Frame();
    }

    /// <summary>Frames until the running step shows its hand or its frame; false when that never comes.</summary>
    protected bool UntilPresented(int limit = 600)
    {
        for (var i = 0; i < limit; i++)
        {
            if (Controller.HandTween != null || (Focus.Entity.ActiveSelf && Focus.hand!.ActiveSelf))
            {
                return true;
            }

            Frame();
        }

        return false;
    }

    /// <summary>Frames until step <paramref name="index"/> of the tutorial is the one shown.</summary>
    protected void UntilStepShown(TutorialType type, int index)
    {
        var step = Tutorial(type).stepInfos[index];
        Assert.True(Runtime.RunUntil(() => Controller.CurrentStep == step, 600), $"step {index} of {type} never came");
        Assert.True(UntilPresented(), $"step {index} of {type} was never shown");
    }

    /// <summary>Completes the steps of a running tutorial one by one as the board's hooks would, up to its end.</summary>
    protected void CompleteEveryStep(TutorialType type)
    {
        foreach (var step in Tutorial(type).stepInfos)
        {
            Assert.True(Runtime.RunUntil(() => Controller.CurrentStep == step, 600));
            Controller.NextStepOnMergeSuccess();
        }

        Assert.True(Runtime.RunUntil(() => Tutorial(type).IsComplete, 600));
    }

    /// <summary>Puts a piece on the board with its base on a cell, past the tutorial's drop check.</summary>
    protected void PutOnBoard(BaseShapeItem piece, int x, int y)
    {
        var cell = new Int2(x, y);
        Grid.PlaceItem(Grid.GetCurrentNodes(cell, piece), piece, cell);
        Settle();
    }

    protected BaseShapeItem OfferOf(int buildingId) => Loot.Buildings.First(p => p.CurrentBuilding?.BuildingInfo?.buildingID == buildingId);

    protected static Vector2 Centre(Vector2 a, Vector2 b) => (a + b) / 2f;
}
