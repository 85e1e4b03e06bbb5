using Platform;
using Platform.Raylib;
using QVReviza;

namespace Game.Tests;

/// <summary>The match start's countdown in the real window, where text is drawn from glyph atlases.</summary>
[Collection(WindowCollection.Name)]
public class CountdownWindowTests
{
    /// <summary>Counts the atlases rasterised from the scene's second frame until the countdown is gone and the clock
    /// runs. The scene's first frame (the curtain still up) is where the rest of the screen's text gets its atlases.</summary>
    private sealed class AtlasWatch : Component
    {
        public Quorvanta.Gui.IntViewController Countdown = null!;
        public int Frame, AtSecondFrame = -1, DuringCountdown = -1;
        public bool Presented;

        protected override void Update()
        {
            var fonts = WindowHost.Current!.Fonts!;
            Frame++;
            Presented |= Countdown.IsPresented;
            if (Frame == 2) AtSecondFrame = fonts.Rasterised;
            if (Frame < 2 || Countdown.IsPresented || GamePlay.Current is not { AllowPlaceReviza: true }) return;
            DuringCountdown = fonts.Rasterised - AtSecondFrame;
            Application.Quit();
        }
    }

    [WindowTheory]
    [InlineData(450, 800)]
    [InlineData(270, 480)]
    [InlineData(245, 436)]   // the punch draws the number one size step below its size at rest
    [InlineData(800, 450)]
    public void No_frame_of_the_countdown_rasterises_an_atlas_whatever_the_window_size(int width, int height)
    {
        var countdown = CountdownTemplate.CreateController();
        AtlasWatch? watch = null;
        var exit = WindowTests.RunMatchWindow(new WindowHostOptions { Width = width, Height = height, MaxFrames = 60 * 10 },
            () => watch = new GameObject("AtlasWatch").AddComponent(new AtlasWatch { Countdown = countdown }),
            new GameSceneSettings { Countdown = countdown });

        Assert.Equal(0, exit);
        Assert.NotNull(watch);
        Assert.True(watch!.Presented, "the countdown was never shown");
        Assert.True(watch.DuringCountdown >= 0, $"the countdown did not end within the run ({watch.Frame} frames)");
        Assert.Equal(0, watch.DuringCountdown);
    }
}
