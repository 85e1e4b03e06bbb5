using Platform;
using Platform.Tweening;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The bottom sheet of the birth date: three snapping wheels (day, month, year). The year wheel lists the hundred
/// years before the server's year; the day wheel follows the month and year. The date being edited changes only when
/// a wheel comes to rest and goes back to the presenter only on confirmation.
/// </summary>
public sealed class DatePickerView : ViewBehaviour<DateTime, Action<DateTime>>
{
    public const float SlideSeconds = 0.25f;
    public const int YearSpan = 100;

    /// <summary>"Today" for the picker and the age rule: the server's time, written by start-up from the game details.</summary>
    public static DateTime ServerTimestamp { get => ServerClock.Timestamp; set => ServerClock.Timestamp = value; }

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required DateScroller dayScroller;
    public required DateScroller monthScroller;
    public required DateScroller yearScroller;
    public List<int> years = new();
    public List<int> months = new();
    public List<int> days = new();
    private Action<DateTime>? callback;
    private DateTime date;

    private readonly ViewMotion motion = new();

    public DateTime Date
    {
        get => date;
        set => date = value;
    }

    public override async Task Present(DateTime T0Value, Action<DateTime> T1Value)
    {
        callback = T1Value;
        date = T0Value;
        await motion.Play(new Sequence()
            .Append(content.AnchorPosYTo(0f, SlideSeconds))
            .Insert(0.05f, canvasGroup.FadeTo(1f, 0.15f).From(0f))
            .OnComplete(() => canvasGroup.BlocksRaycasts = true));
        if (!Alive(this)) return;

        var serverYear = ServerTimestamp.Year;
        years = Enumerable.Range(serverYear - YearSpan, YearSpan).ToList();
        months = Enumerable.Range(1, 12).ToList();
        days = DaysOf(date);

        yearScroller.Reload(years, years.IndexOf(date.Year) - 1).Forget("Year wheel");
        monthScroller.Reload(months, months.IndexOf(date.Month) - 1).Forget("Month wheel");
        dayScroller.Reload(days, days.IndexOf(date.Day) - 1).Forget("Day wheel");

        dayScroller.ScrollerSnapped = ScrollerSnapped;
        monthScroller.ScrollerSnapped = ScrollerSnapped;
        yearScroller.ScrollerSnapped = ScrollerSnapped;
    }

    public override Task Dismiss() => motion.Play(new Sequence()
        .Append(content.AnchorPosYTo(-content.Height, SlideSeconds))
        .Insert(0.2f, canvasGroup.FadeTo(0f, 0.15f))
        .OnComplete(() => canvasGroup.BlocksRaycasts = false));

    /// <summary>The confirm button: the edited date goes to the presenter.</summary>
    public void Submit() => callback?.Invoke(date);

    /// <summary>A wheel came to rest: its entry replaces its part of the date; the day wheel follows the month's length.</summary>
    public void ScrollerSnapped(RecyclingList list, int cellIndex, int dataIndex, RecyclingCellView? cellView)
    {
        if ((cellView as ScrollerCellView)?.Target is not DateView row) return;
        date = row.Type switch
        {
            DateCellType.day when dataIndex < days.Count => date.ChangeDay(days[dataIndex]),
            DateCellType.month when dataIndex < months.Count => date.ChangeMonth(months[dataIndex]),
            DateCellType.year when dataIndex < years.Count => date.ChangeYear(years[dataIndex]),
            _ => date,
        };
        var monthDays = DaysOf(date);
        if (monthDays.Count == days.Count) return;
        days = monthDays;
        dayScroller.Reload(days, days.IndexOf(date.Day) - 1).Forget("Day wheel");
    }

    private static List<int> DaysOf(DateTime value) => Enumerable.Range(1, DateTime.DaysInMonth(value.Year, value.Month)).ToList();
}
