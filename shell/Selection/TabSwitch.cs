using Platform.Tweening;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>A switch shown as a tab: the selected tab's graphic reaches 10 units further down and takes the selected colour.</summary>
public sealed class TabSwitch : Switch
{
    public const float TabSeconds = 0.15f;
    public const float SelectedDrop = -10f;

    public override void PlayEffect()
    {
        if (TargetGraphic is not { } graphic) return;
        KillEffect();
        var rect = graphic.RectTransform;
        var offset = rect.OffsetMin with { Y = isSelected ? SelectedDrop : 0f };
        Track(new Sequence()
            .Append(rect.OffsetMinTo(offset, TabSeconds))
            .Join(graphic.ColorTo(isSelected ? Colors.SelectedColor : Colors.NormalColor, TabSeconds)));
    }
}
