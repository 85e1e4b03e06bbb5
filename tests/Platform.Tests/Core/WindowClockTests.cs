using Platform;
using Platform.Raylib;

namespace Platform.Tests.Core;

/// <summary>The window's frame clock around a long frame: a scene load's work behind the curtain does not make the clock jump.</summary>
[Collection(WindowCollection.Name)]
public class WindowClockTests
{
    /// <summary>Records each frame's clock step; in frame 3 it stalls the frame, loading a scene in it or not.</summary>
    private sealed class Recorder : Component
    {
        public bool LoadInTheSlowFrame;
        public readonly List<float> Steps = new();
        private int frame;

        protected override void Update()
        {
            Steps.Add(Time.UnscaledDeltaTime);
            if (++frame != 3) return;
            if (LoadInTheSlowFrame) SceneManager.LoadSceneAsync(1).Forget();
            else Thread.Sleep(150);
        }
    }

    [WindowTheory]
    [InlineData(true, 1f / 60)]   // the load's frame took 150 ms; the next step is one frame
    [InlineData(false, 0.1f)]     // a stall without a load still counts, up to the 0.1 s cap
    public void The_step_after_a_long_frame_is_one_frame_only_when_that_frame_loaded_a_scene(bool load, float expected)
    {
        Recorder? recorder = null;
        var host = new WindowHost(new WindowHostOptions { Width = 200, Height = 200, MaxFrames = 8 });
        var exit = host.Run(() =>
        {
            SceneManager.Register("First", () => { });
            SceneManager.Register("Slow", () => Thread.Sleep(150));
            var keeper = new GameObject("Clock recorder");
            keeper.KeepAcrossSceneLoads();
            recorder = keeper.AddComponent(new Recorder { LoadInTheSlowFrame = load });
        });

        Assert.Equal(0, exit);
        // Steps[3] is the step of the frame after the long one.
        Assert.Equal(expected, recorder!.Steps[3], 3);
        Assert.All(recorder.Steps.Skip(4), step => Assert.True(step < 0.05f, $"step {step}"));
    }
}
