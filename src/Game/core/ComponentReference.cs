using System.Numerics;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>
/// A reference to a template object that is loaded or copied as its component <typeparamref name="T"/>:
/// how the popup and screen catalogues point at their templates.
/// </summary>
public class ComponentReference<T> : AssetReference where T : Component
{
    public const string NULL_RESULT = "Opera Result Null";

    public ComponentReference(string assetGuid)
        : base(assetGuid)
    {
    }

    /// <summary>The template's <typeparamref name="T"/>; succeeds with none when the template has no such component.</summary>
    public LoadHandle<T> LoadAssetAsync() => GameObjectReady(AssetCatalog.Current.LoadAssetAsync<object>(AssetGuid));

    /// <summary>A copy of the template at a world position and rotation under a parent (or at the scene root), as its <typeparamref name="T"/>.</summary>
    public LoadHandle<T> InstantiateAsync(Vector3 position, Quaternion rotation, Entity? parent) =>
        GameObjectReady(AssetCatalog.Current.InstantiateAsync(AssetGuid, position, rotation, parent));

    /// <summary>A copy of the template under <paramref name="parent"/>, keeping its world placement when <paramref name="instantiateInWorldSpace"/>, else its local one.</summary>
    public LoadHandle<T> InstantiateAsync(Entity? parent, bool instantiateInWorldSpace) =>
        GameObjectReady(AssetCatalog.Current.InstantiateAsync(AssetGuid, parent, instantiateInWorldSpace));

    /// <summary>Chains a catalogue load or copy: the object's <typeparamref name="T"/>, or a failure with <see cref="NULL_RESULT"/> when no object came.</summary>
    public LoadHandle<T> GameObjectReady<TLoaded>(AssetLoad<TLoaded> load) where TLoaded : class
    {
        var handle = new LoadHandle<T>(load.Release);
        load.Completed += done =>
        {
            var entity = done.Result switch
            {
                Entity e => e,
                Component c => c.Entity,
                _ => null,
            };
            if (!entity.Exists())
            {
                handle.Finish(null, done.Error != null ? $"{NULL_RESULT} ({done.Error})" : NULL_RESULT);
                return;
            }

            handle.Finish(entity!.GetComponent<T>(), null);
        };
        return handle;
    }

    /// <summary>Destroys a copy made by <see cref="InstantiateAsync(Entity?, bool)"/> and lets its handle go.</summary>
    public void ReleaseInstance(LoadHandle<T> handle)
    {
        if (handle.Result.Exists())
        {
            AssetCatalog.Current.ReleaseInstance(handle.Result!.Entity);
        }

        handle.Release();
    }

    /// <summary>True for a template object (not a component or another asset) that carries a <typeparamref name="T"/>.</summary>
    public override bool ValidateAsset(object? obj) => obj is Entity entity && entity.GetComponent<T>() != null;
}
