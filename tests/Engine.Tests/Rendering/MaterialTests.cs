/*
 * Covers Material values and, above all, who holds which material instance. A renderer can point
 * at a shared material, or get an instance of its own the first time its Material property is
 * read. Since that read changes the renderer, the tests look at SharedMaterial when they only want
 * to know what is held now. Copying entities and building the render list are checked against the
 * same rules.
 */
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Rendering;

public class MaterialTests : EngineTest
{
    [Fact]
    public void Values_are_read_back_by_name_or_number_and_unset_ones_give_the_fallback()
    {
        var material = new Material();
        var clip = Material.PropertyId(Material.CLIP_UV_RIGHT);

        material.SetFloat(Material.CLIP_UV_RIGHT, 0.25f);
        material.SetColour(Material.OVERLAY_COLOUR, Colour.Red);

        // Set by name and read by number: both lead to the same slot.
        Assert.Equal(0.25f, material.GetFloat(clip));
        Assert.Equal(Colour.Red, material.GetColour(Material.PropertyId(Material.OVERLAY_COLOUR)));
        Assert.Equal(clip, Material.PropertyId("_ClipUvRight"));
        Assert.Equal("_ClipUvRight", Material.PropertyName(clip));
        Assert.Equal(-0.1f, material.GetFloat(Material.FADE_AMOUNT, -0.1f));
        // Asking with a fallback must not store the fallback as a value.
        Assert.False(material.HasFloat(Material.FADE_AMOUNT));
        Assert.Equal(Colour.White, material.Colour);

        material.Colour = Colour.White.WithAlpha(0.5f);
        // The Colour property and the main colour entry are one value, reached in two ways.
        Assert.Equal(0.5f, material.GetColour(Material.MAIN_COLOUR).A);
    }

    [Fact]
    public void A_renderer_own_material_starts_as_a_copy_of_the_shared_one_and_leaves_it_alone()
    {
        var shared = new Material(Material.SHADER_SPRITE, "fill");
        shared.SetFloat(Material.CLIP_UV_RIGHT, 0.5f);
        var a = Entity.Create("a").AddComponent<SpriteRenderer>();
        var b = Entity.Create("b").AddComponent<SpriteRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read makes the copy and puts it in the place of the shared material on this
        // renderer, so later reads of either property return the same instance.
        var own = a.Material;
        own.SetFloat(Material.CLIP_UV_RIGHT, 0.9f);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(0.9f, a.Material.GetFloat(Material.CLIP_UV_RIGHT));
        Assert.Equal(0.5f, shared.GetFloat(Material.CLIP_UV_RIGHT));
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Copies_of_an_entity_get_their_own_instances_and_keep_sharing_shared_materials()
    {
        var asset = new Material(Material.SHADER_SPRITE, "asset");
        var template = Entity.CreateTemplate("unit");
        var body = template.AddComponent<SpriteRenderer>();
        // Reading Material here gives the template's renderer an instance of its own, which is
        // what its copies must not share.
        body.Material.SetColour(Material.OVERLAY_COLOUR, Colour.Clear);
        var shadow = Entity.CreateTemplate("shadow", template).AddComponent<SpriteRenderer>();
        // Assigned but never read through Material, so it stays a shared material and the copies
        // keep pointing at it.
        shadow.SharedMaterial = asset;

        var first = Entity.Instantiate(template);
        var second = Entity.Instantiate(template);
        var firstBody = first.GetComponent<SpriteRenderer>()!;
        var secondBody = second.GetComponent<SpriteRenderer>()!;
        firstBody.Material.SetColour(Material.OVERLAY_COLOUR, Colour.Red);

        // Compared through SharedMaterial, since reading Material could create the separate
        // instance the check is looking for.
        Assert.NotSame(body.SharedMaterial, firstBody.SharedMaterial);
        Assert.NotSame(firstBody.SharedMaterial, secondBody.SharedMaterial);
        // The copied instance names the copied renderer as its owner, not the one on the template.
        Assert.Same(firstBody, firstBody.SharedMaterial!.Owner);
        Assert.Equal(Colour.Red, firstBody.Material.GetColour(Material.OVERLAY_COLOUR));
        Assert.Equal(Colour.Clear, secondBody.Material.GetColour(Material.OVERLAY_COLOUR));
        Assert.Equal(Colour.Clear, body.Material.GetColour(Material.OVERLAY_COLOUR));
        Assert.Same(asset, first.Find("shadow")!.GetComponent<SpriteRenderer>()!.SharedMaterial);
        Assert.Same(asset, second.Find("shadow")!.GetComponent<SpriteRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void A_copy_of_one_renderer_of_a_tree_shares_the_instance_it_does_not_own()
    {
        // the material belongs to a renderer outside the copied tree, so the copy shares it like an asset
        var owner = Entity.Create("owner").AddComponent<SpriteRenderer>();
        // Reading Material makes owner the renderer this instance belongs to; borrower only points
        // at it.
        var held = owner.Material;
        var borrower = Entity.Create("borrower").AddComponent<SpriteRenderer>();
        borrower.SharedMaterial = held;

        var copy = Entity.Instantiate(borrower.Entity).GetComponent<SpriteRenderer>()!;

        Assert.Same(held, copy.SharedMaterial);
        // Must come after the check above: this read gives the copy its own instance, because the
        // held one belongs to another renderer.
        Assert.NotSame(held, copy.Material);
    }

    [Fact]
    public void The_render_list_carries_the_material_drawn_with()
    {
        var render = Runtime.GetSystem<RenderSystem>();
        var renderer = Entity.Create("dissolving").AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("dot", 4, 4, Array.Empty<SpriteShape>());
        renderer.Material.SetFloat(Material.FADE_AMOUNT, 0.3f);

        render.Build();

        // The list holds the renderer's own instance, not a copy, so the fade amount set on it is
        // what gets drawn.
        Assert.Same(renderer.Material, Assert.Single(render.Items).Material);
    }
}
