using Stonecrest.Engine.Core;
using Stonecrest.Engine.Input;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Developer shortcut: a key bursts coins from the pointer towards the coin counter.</summary>
public sealed class DeveloperCoinBurst : Component
{
    public Key key = Key.F9;

    protected override void OnFrame()
    {
        if (!Runtime.Current.Input.IsKeyPressed(key))
        {
            return;
        }

        var camera = Camera.Main;
        var at = camera == null ? default : camera.ScreenToWorld(Pointer.Position);
        ItemMoveToDestinationSpawner.SpawnItems(SpawnItemType.Coin, at);
    }
}
