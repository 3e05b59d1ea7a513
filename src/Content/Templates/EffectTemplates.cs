using System.Numerics;
using Games.Scripts.Board;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>The board's effect templates: the rubble of a destroyed building, the merge sparks and the chips of a broken stone.</summary>
public static class EffectTemplates
{
    public const string DESTROY_BUILDING = "effect/destroy_building";
    public const string MERGE = "vfx/merge";
    public const string BREAK_STONE = "vfx/break_stone";

    public static DestroyGridNode BuildDestroyImage(BoardSceneData data)
    {
        var root = Entity.CreateTemplate("Destroy building");
        var image = root.AddComponent<SpriteRenderer>();
        image.sprite = BoardArt.Ruin(0);
        // over the cells of the piece whose building fell, which stay on the board
        image.SortingLayerName = SortingLayers.ITEM_GRID;
        image.sortingOrder = PieceTemplates.CELL_ORDER + 2;
        var ruin = root.AddComponent<DestroyGridNode>();
        ruin.destroySprite = image;
        ruin.timeStay = data.ruinTimeStay;
        ruin.fadeDuration = data.ruinFadeDuration;
        root.AddComponent<AutoDisableGameObject>().disableTime = data.ruinDisableTime;
        return ruin;
    }

    public static Entity BuildMerge(BoardSceneData data)
    {
        var sparks = Burst("Merge effect", BoardArt.MergeSpark, 24, new FloatRange(0.4f, 0.8f), new FloatRange(1.5f, 3.2f), new FloatRange(0.12f, 0.3f), data.mergeVfxTime);
        sparks.startColour = new ColourRange(Palette.Gold, Palette.Cream);
        sparks.radius = 0.3f;
        sparks.additive = true;
        return sparks.Entity;
    }

    public static Entity BuildBreakStone(BoardSceneData data)
    {
        var chips = Burst("Break stone effect", BoardArt.StoneChip, 14, new FloatRange(0.5f, 0.9f), new FloatRange(1.2f, 2.6f), new FloatRange(0.15f, 0.3f), data.breakStoneTime);
        chips.spread = 160f;
        chips.radius = 0.25f;
        chips.gravity = new Vector2(0f, -6f);
        return chips.Entity;
    }

    // one burst of particles at the start, on real time, fading over their life; the object goes back to the pool afterwards
    private static ParticleEmitter Burst(string name, Sprite sprite, int count, FloatRange lifetime, FloatRange speed, FloatRange size, float stayTime)
    {
        var root = Entity.CreateTemplate(name);
        var burst = root.AddComponent<ParticleEmitter>();
        burst.SortingLayerName = SortingLayers.EFFECTS;
        burst.sprite = sprite;
        burst.loop = false;
        burst.duration = 0f;
        burst.ratePerSecond = 0f;
        burst.burstCount = count;
        burst.maxParticles = count;
        burst.lifetime = lifetime;
        burst.startSpeed = speed;
        burst.startSize = size;
        burst.colourOverLife = new ColourRange(Colour.White, Colour.White.WithAlpha(0f));
        burst.unscaledTime = true;
        root.AddComponent<AutoDisableGameObject>().disableTime = stayTime;
        return burst;
    }
}
