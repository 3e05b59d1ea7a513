/*
 * Checks that the silent backend keeps its lists of starts and stops only when told to record, so
 * that a long game without recording does not pile them up.
 */
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Audio;

public class SilentAudioBackendTests : EngineTest
{
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void Only_a_recording_backend_keeps_what_it_was_asked_however_long_the_game_runs(bool record, int kept)
    {
        var backend = new SilentAudioBackend(record);
        Runtime.GetSystem<AudioSystem>().Backend = backend;
        var clip = new AudioClip("hit", 1000, new float[50]);
        // The clip lasts 50 / 1000 = 0.05 s, so one frame of 0.1 s plays it out. Each pass makes
        // one start and one stop, 200 of both.
        for (var i = 0; i < 200; i++)
        {
            var source = Entity.Create("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Play();
            Frame(0.1);
            Entity.Destroy(source.Entity);
        }

        Frame();

        Assert.Equal(kept, backend.Played.Count);
        Assert.Equal(kept, backend.Stopped.Count);
    }
}
