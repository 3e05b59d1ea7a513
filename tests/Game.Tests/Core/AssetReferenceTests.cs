/*
 * Runs typed references, the caching manager and the atlas loader against the live asset
 * catalogue. Each test registers a key with a delegate that yields the asset, starts a load and
 * steps a frame before reading the outcome, because a load stays pending until the runtime
 * advances. The sharing tests count pending loads before that frame, then compare the collected
 * answers. GameTest supplies the runtime, the logs and the frame stepping.
 */
using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

/// <summary>References to catalogue entries, the load-and-cache manager and the atlas loader.</summary>
public class AssetReferenceTests : GameTest
{
    private AssetCatalog Catalog => AssetCatalog.Current;

    /// <summary>
    /// Meaningful between starting a load and the next frame; once loads finish, the count no
    /// longer shows whether two requests shared one.
    /// </summary>
    private int Pending => Runtime.GetSystem<AssetSystem>().PendingCount;

    [Fact]
    public void A_template_without_the_component_loads_empty_and_a_missing_entry_fails_with_the_null_result()
    {
        var bare = Entity.CreateTemplate("Bare");
        Register("bare", bare);
        // A found entry that lacks the component counts as success with a null result, while an
        // unknown key is a failure, so callers must check both Succeeded and Result.
        var empty = new UIPopupReference("bare").LoadAssetAsync();
        var missing = new UIPopupReference("nowhere").LoadAssetAsync();

        Frame();

        Assert.True(empty.Succeeded);
        Assert.Null(empty.Result);
        Assert.False(missing.Succeeded);
        Assert.StartsWith(ComponentReference<UIPopup>.NULL_RESULT, missing.Error);
    }

    [Fact]
    public void A_reference_accepts_only_a_template_that_carries_its_component()
    {
        var template = Entity.CreateTemplate("With Popup");
        var popup = template.AddComponent<UIPopup>();
        var reference = new UIPopupReference("x");

        Assert.True(reference.ValidateAsset(template));
        // The popup is of the right type yet is refused: the reference wants the entity that
        // carries the component, not the component itself. A path text is refused as well.
        Assert.False(reference.ValidateAsset(popup));
        Assert.False(reference.ValidateAsset(Entity.CreateTemplate("Bare")));
        Assert.False(reference.ValidateAsset("Assets/Popups/With Popup.prefab"));
        Assert.True(new AudioClipReference("y").ValidateAsset(new AudioClip("c", 1000, new float[1])));
        Assert.False(new AudioClipReference("y").ValidateAsset(template));
    }

    [Fact]
    public void A_copy_comes_as_its_component_under_its_parent_and_release_destroys_it()
    {
        var template = Entity.CreateTemplate("Thing");
        template.AddComponent<UIPopup>();
        Register("thing", template);
        var parent = Entity.Create("Parent");
        var reference = new UIPopupReference("thing");

        var copy = reference.InstantiateAsync(parent, instantiateInWorldSpace: false);
        Frames(2);
        Assert.Same(parent, copy.Result!.Entity.Parent);

        // Release goes through the handle, which keeps its Result afterwards, so the destroyed
        // copy can still be inspected.
        reference.ReleaseInstance(copy);
        Frame();
        Assert.True(copy.Result.IsDestroyed);
        Assert.True(copy.IsReleased);
    }

    [Fact]
    public void A_sound_reference_to_something_else_fails()
    {
        Register("not a sound", Entity.CreateTemplate("Thing"));
        var load = new AudioClipReference("not a sound").LoadAssetAsync();

        Frame();

        Assert.False(load.Succeeded);
        Assert.Contains("not a sound", load.Error);
    }

    [Fact]
    public void Overlapping_cache_loads_of_one_reference_share_one_load_and_a_destroyed_cached_component_is_loaded_again()
    {
        var first = Entity.Create("First").AddComponent<UIPopup>();
        Register("live", first.Entity);
        var reference = new UIPopupReference("live");
        var answers = new List<UIPopup?>();

        // No frame runs between these two calls, so the second finds the first still in flight and
        // joins it, leaving one pending load. The third call, after the frame, is answered from
        // the cache before it returns.
        AddressableManager.Instance.LoadComponentAndCache(reference, answers.Add);
        AddressableManager.Instance.LoadComponentAndCache(reference, answers.Add);
        Assert.Equal(1, Pending);
        Frame();
        AddressableManager.Instance.LoadComponentAndCache(reference, answers.Add);
        Assert.Equal(new[] { first, first, first }, answers);

        Entity.Destroy(first.Entity);
        Frame();
        var second = Entity.Create("Second").AddComponent<UIPopup>();
        // The key now leads to the second popup. Getting it back proves that the cache checks
        // whether its component is still alive instead of handing out the destroyed one.
        Catalog.Register("live", "live-2", () => second.Entity);
        AddressableManager.Instance.LoadComponentAndCache(reference, answers.Add);
        Frame();

        Assert.Same(second, answers[^1]);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void Atlas_requests_before_the_load_finishes_share_one_load_and_are_answered_in_order_then_at_once()
    {
        var atlas = new SpriteAtlas("icons", new[] { new Sprite("coin", 8, 8, Array.Empty<SpriteShape>()) });
        Catalog.Register("icons", "icons", () => atlas);
        // The loader has to exist before the first request; with nobody delivering, a request is
        // answered with null at once.
        Entity.Create("Atlases").AddComponent<AtlasLoader>();
        var answers = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            // The answers arrive after the loop has ended, so capturing i itself would label all
            // three with 3.
            var n = i;
            SpriteAtlasRequests.Request("icons", a => answers.Add($"{n} {a?.GetSprite("coin")?.Name}"));
        }

        Assert.Equal(1, Pending);
        Frame();
        // No frame follows this request, so its answer must come from the atlas already loaded.
        SpriteAtlasRequests.Request("icons", a => answers.Add($"3 {a?.Name}"));

        Assert.Equal(new[] { "0 coin", "1 coin", "2 coin", "3 icons" }, answers);
    }

    [Fact]
    public void An_atlas_asked_for_with_no_one_delivering_is_answered_with_none()
    {
        // Starts as a real atlas so that a null afterwards proves the callback ran.
        SpriteAtlas? answer = new("placeholder", Array.Empty<Sprite>());

        SpriteAtlasRequests.Request("icons", a => answer = a);

        Assert.Null(answer);
        Assert.True(Logs.Contains(LogLevel.Warning, "'icons'"));
    }

    private void Register(string key, object asset) => Catalog.Register(key, key, () => asset);
}
