/*
 * Loads the first scene in a runtime without a window and checks that it has a main camera, draws
 * both sprites and text, and logs no error or exception.
 */
using Stonecrest.Content;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests;

public class ContentSceneTests
{
    [Fact]
    public void First_scene_builds_headless_with_a_camera_and_something_to_draw()
    {
        var logs = new CaptureLogSink();
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { logs } });
        // The render system is held so that its items can be read after the frames have run.
        var render = runtime.GetSystem<RenderSystem>();
        ContentBootstrap.Install(runtime);

        runtime.Scenes.Load(ContentBootstrap.FirstSceneName);
        // The items checked below are filled by running frames, not by the load call alone.
        runtime.RunFrames(3);

        Assert.NotNull(Camera.Main);
        Assert.Contains(render.Items, i => i.Kind == RenderItemKind.Sprite);
        Assert.Contains(render.Items, i => i.Kind == RenderItemKind.Text);
        Assert.Equal(0, logs.Count(LogLevel.Error) + logs.Count(LogLevel.Exception));
    }
}
