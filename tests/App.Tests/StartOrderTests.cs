using App.Tests.FaultSweep;
using Platform;
using Quorvanta.Gui;

namespace App.Tests;

/// <summary>
/// The first start of a guest, frame by frame: the loading view fades in completely before the game details are
/// asked for, and the launch screen comes only after they were asked for and the quick sign-in failed.
/// </summary>
public sealed class StartOrderTests : IDisposable
{
    private readonly SweepClient c = new();

    public void Dispose() => c.Dispose();

    /// <summary>The loading view's alpha, or -1 while there is none.</summary>
    private float LoadingAlpha() => c.Host.InWorld(() =>
        Engine.Roots.Select(root => root.GetComponent<LoadingView>()).FirstOrDefault(view => view != null)?.canvasGroup.Alpha ?? -1f);

    [Fact]
    public Task The_game_details_are_asked_for_once_the_loading_view_is_up_and_the_launch_screen_comes_after() => c.Host.Run(async () =>
    {
        await SceneManager.LoadSceneAsync(0);
        var fadesSeen = new List<float>();
        var up = false;
        var asked = false;
        for (var frame = 0; frame < 600 && !c.Assets.LaunchScreenView.IsPresented; frame++)
        {
            await FrameTasks.NextFrame();
            // Real time for a call sent this frame to reach the backend, so one sent during the fade is seen during it.
            Thread.Sleep(20);
            asked = c.Recorder.Of("FetchGameDetails").Count > 0;
            var alpha = LoadingAlpha();
            if (!up) fadesSeen.Add(alpha);
            Assert.False(asked && !up && alpha < 1f, $"the game details were asked for while the loading view faded in (alpha {alpha})");
            up |= alpha >= 1f;
            Assert.False(c.Assets.LaunchScreenView.IsPresented && !asked, "the launch screen came before the game details were asked for");
        }

        Assert.True(c.Assets.LaunchScreenView.IsPresented, "the launch screen never came");
        Assert.Contains(fadesSeen, alpha => alpha is > 0f and < 1f); // the fade was watched, not skipped
        Assert.Single(c.Recorder.Of("FetchGameDetails"));
    });
}
