using System.Runtime.CompilerServices;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The row template of a recycling list: tells the list its height (the minimum height of its layout element) and
/// carries the component that shows the row's data.
/// </summary>
public sealed class ScrollerCellView : RecyclingCellView
{
    private static readonly ConditionalWeakTable<Template<ScrollerCellView>, StrongBox<float>> sizes = new();

    public required LayoutElement layoutElement;
    public Component? target;

    public Component? Target => target;

    public float GetSize() => layoutElement.MinHeight;

    /// <summary>
    /// The size of a row template, which list data sources give for every cell: measured once on a copy that is
    /// destroyed at once.
    /// </summary>
    public static float SizeOf(Template<ScrollerCellView> template) => sizes.GetValue(template, t =>
    {
        var probe = t.Instantiate();
        var size = probe.GetSize();
        Engine.DestroyNow(probe.GameObject);
        return new StrongBox<float>(size);
    }).Value;
}

/// <summary>A row template that shows several entries side by side.</summary>
public sealed class ScrollerMultiCellView : RecyclingCellView
{
    public required LayoutElement layoutElement;
    public readonly List<Component> targets = new();

    public IReadOnlyList<Component> Targets => targets;

    public float GetSize() => layoutElement.MinHeight;
}
