using Platform;
using Platform.Raylib;
using Tests.Support;

namespace App.Tests;

/// <summary>
/// The window's first frame: the scene its set-up asked to load is there already, so the scene's components start
/// on that frame, and the frame clock does not count the time the window and the set-up took as time they ran.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFirstFrameTests
{
    private sealed class FirstFrameProbe : Component
    {
        public int StartFrame = -1;
        public readonly List<float> Steps = new();

        protected override void Start() => StartFrame = Time.FrameCount;

        protected override void Update() => Steps.Add(Time.DeltaTime);
    }

    [WindowFact]
    public void The_scene_asked_for_in_the_set_up_starts_on_the_first_frame_whose_step_leaves_the_set_up_out()
    {
        FirstFrameProbe? probe = null;
        var window = new WindowHost(new WindowHostOptions { MaxFrames = 3 });
        var exit = window.Run(() =>
        {
            SceneManager.Register("Probe", () => probe = new GameObject("Probe").AddComponent<FirstFrameProbe>());
            _ = SceneManager.LoadSceneAsync(0);
            Thread.Sleep(300); // a slow set-up
        });

        Assert.Equal(0, exit);
        Assert.NotNull(probe);
        Assert.Equal(0, probe.StartFrame);
        Assert.Equal(3, probe.Steps.Count);
        Assert.Equal(0f, probe.Steps[0]);
        // The next step is the first frame's own length (a few milliseconds here), not the set-up's 0.3 s, which the
        // clock would cut to its longest step of 0.1 s.
        Assert.InRange(probe.Steps[1], 0.001f, 0.099f);
    }
}
