using System.Numerics;
using Games.Scripts.Board;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

/// <summary>The row of offers as it is drawn and as it moves: inside the frame, on its points after every re-lay.</summary>
public class OfferRowTests : BoardSceneTest
{
    private const int BARRACKS = 1;
    private const int FENCE = 3;
    private const int FARM = 4;

    [Fact]
    public void Offers_never_leave_the_frame_for_any_three_shapes_the_data_can_offer_and_the_widest_reach_its_edges()
    {
        StartScene();
        var view = View();
        var ids = Catalogue.GetAllBuildingsData().Select(b => b.buildingID).ToList();
        var reach = float.MaxValue;
        foreach (var a in ids)
        {
            foreach (var b in ids)
            {
                foreach (var c in ids)
                {
                    foreach (var offer in Offer((a, 0), (b, 0), (c, 0)))
                    {
                        var drawn = DrawnBox(offer);
                        Assert.True(view.X <= drawn.X && drawn.Z <= view.Z && view.Y <= drawn.Y && drawn.W <= view.W,
                            $"{offer.Name} drawn over {drawn} leaves the frame {view} in the row {a}, {b}, {c}");
                        reach = MathF.Min(reach, MathF.Min(drawn.X - view.X, view.Z - drawn.Z));
                    }
                }
            }
        }

        // the row spans what the frame allows, so wide offers overlap as little as they can
        Assert.True(reach < 0.1f, $"the nearest offer stays {reach} short of the frame's edge");
    }

    [Fact]
    public void A_refused_drop_still_sliding_back_when_another_offer_is_taken_onto_the_board_rests_on_its_new_row_point()
    {
        StartScene();
        var offers = Offer((FENCE, 0), (BARRACKS, 0), (FARM, 0));
        var refused = offers[1];

        // onto the castle: refused, it slides back to the middle for 0.15 s, and the row's end is its new point
        Drag(refused, CellWorld(3, 0), steps: 1);
        Drag(offers[2], CellWorld(0, 5), steps: 1);
        Settle();

        Assert.Equal(new[] { offers[0], refused }, Loot.Buildings);
        var points = Loot.PosSpawns(2);
        for (var i = 0; i < Loot.Buildings.Count; i++)
        {
            var offer = Loot.Buildings[i];
            AssertNear(points[i] - offer.visual!.LocalPosition, offer.Entity.Position);
        }

        // and it can be picked up again
        Place(refused, 3, 5);
        Assert.True(refused.IsHaveNode);
    }

    // lower left and upper right (x, y, z = right, w = top) of everything the piece draws
    private static Vector4 DrawnBox(BaseShapeItem piece)
    {
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var renderer in piece.Entity.GetComponentsInChildren<SpriteRenderer>())
        {
            if (renderer.IsActiveAndEnabled && renderer.sprite != null)
            {
                var bounds = renderer.Bounds;
                box = new Vector4(MathF.Min(box.X, bounds.Min.X), MathF.Min(box.Y, bounds.Min.Y), MathF.Max(box.Z, bounds.Max.X), MathF.Max(box.W, bounds.Max.Y));
            }
        }

        return box;
    }

    private Vector4 View()
    {
        var camera = Camera.Main!;
        var low = camera.ScreenToWorld(Vector2.Zero);
        var high = camera.ScreenToWorld(Runtime.ScreenSize);
        return new Vector4(low.X, low.Y, high.X, high.Y);
    }
}
