/*
 * Steps the headless host through the popup opening that ViewManager.FadeIn builds, sampling
 * scale, alpha and input blocking after each frame until the 0.25 s animation has ended.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Core.Tests.Navigation;

public class FadeInTests
{
    [Fact]
    public void The_popup_scales_with_an_overshoot_fades_in_first_and_blocks_input_only_at_the_end()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var root = UiObject.Create("Dialog", canvas.GameObject);
        var group = root.AddComponent<CanvasGroup>();
        // Starts as false, so the true seen at the end must come from the sequence.
        group.BlocksRaycasts = false;
        var content = UiObject.Create("Content", root).RectTransform();

        var sequence = ViewManager.FadeIn(content, group);
        Assert.Equal((0f, 0f), (content.LocalScale.X, group.Alpha)); // start values at once

        var peak = 0f;
        var alphaAt015 = 0f;
        var blockedBeforeEnd = false;
        // The small tolerance keeps rounding in the summed frame times from adding a frame to the
        // loop.
        while (Time.ScaledTime < 0.25 - 1e-6)
        {
            host.Step();
            peak = MathF.Max(peak, content.LocalScale.X);
            if (Time.ScaledTime <= 0.15 + 1e-6) alphaAt015 = group.Alpha;
            if (Time.ScaledTime < 0.24) blockedBeforeEnd |= group.BlocksRaycasts;
        }
        // One more frame carries the sequence past its end even if the loop stopped a rounding
        // error short of 0.25 s.
        host.Step();

        Assert.True(alphaAt015 > 0.99f, $"alpha at 0.15 s was {alphaAt015}");
        Assert.True(peak > 1.01f, $"the scale never overshot ({peak})");
        Assert.Equal(1f, content.LocalScale.X);
        Assert.Equal(1f, group.Alpha);
        Assert.False(blockedBeforeEnd);
        Assert.True(group.BlocksRaycasts);
        Assert.True(sequence.IsComplete);
    }
}
