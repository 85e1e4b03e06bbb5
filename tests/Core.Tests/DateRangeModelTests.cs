/*
 * Checks that DateRangeModel turns the init and end offsets, in seconds, into absolute times and
 * classifies a moment as before, open or over. Windows are decoded from JSON while TestState holds
 * the clock, at 10:00 until a test moves state.Now, so it matters whether decoding or moving the
 * clock comes first.
 */
using Quorvanta.Gui;
using Quorvanta;
using static Core.Tests.Decode;

namespace Core.Tests;

public sealed class DateRangeModelTests : IDisposable
{
    private readonly TestState state = new();
    public void Dispose() => state.Dispose();

    private static DateRangeModel Window(string json) => ModelJson.TryDecode<DateRangeModel>(Json(json))!;

    [Fact]
    public void OffsetsCountFromTheMomentTheAnswerIsRead()
    {
        var first = Window("{'init': 0, 'end': 60}");
        // The same JSON read a minute later gives a later window: the first ends at 10:01, which
        // is now and counts as over, while the second runs from 10:01 to 10:02.
        state.Now = TestState.TenOClock.AddMinutes(1);
        var again = Window("{'init': 0, 'end': 60}");

        Assert.Equal(TestState.TenOClock, first.Start);
        Assert.Equal(TestState.TenOClock.AddMinutes(1), first.End);
        Assert.True(first.IsOver());
        Assert.True(again.IsOpen());
        Assert.Equal(TestState.TenOClock.AddMinutes(2), again.End);
    }

    /// <summary>
    /// The start belongs to the window and the end does not: second 30 is open, 89 still open, 90
    /// already over.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> Moments => new()
    {
        // seconds after 10:00:00 for a window from 10:00:30 to 10:01:30: before, open, over
        { 0, true, false, false },
        { 29, true, false, false },
        { 30, false, true, false },
        { 89, false, true, false },
        { 90, false, false, true },
        { 3600, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void WindowStateFollowsTheClock(int secondsLater, bool before, bool open, bool over)
    {
        // Decoded before the clock moves, so the offsets stay anchored at 10:00:00.
        var window = Window("{'init': 30, 'end': 90}");
        state.Now = TestState.TenOClock.AddSeconds(secondsLater);

        Assert.Equal((before, open, over), (window.IsBefore(), window.IsOpen(), window.IsOver()));
        Assert.Equal((before, open, over), (window.IsBefore(state.Now), window.IsOpen(state.Now), window.IsOver(state.Now)));
    }

    [Fact]
    public void NegativeOffsetsLieInThePast()
    {
        var window = Window("{'init': -7200, 'end': -60.5}");

        Assert.Equal(TestState.TenOClock.AddHours(-2), window.Start);
        // The fraction is kept: 60.5 s before 10:00:00 is 09:58:59.5.
        Assert.Equal(TestState.TenOClock.AddSeconds(-60.5), window.End);
        Assert.True(window.IsOver());
    }
}
