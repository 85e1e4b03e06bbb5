using Platform;

namespace Quorvanta.Gui;

public static partial class Extensions
{
    /// <summary>Moves the first item that matches to position 0; false when the list is empty or nothing matches.</summary>
    public static bool MoveToFront<T>(this List<T> list, Predicate<T> match)
    {
        var index = list.FindIndex(match);
        if (index < 0) return false;
        if (index > 0)
        {
            var item = list[index];
            list.RemoveAt(index);
            list.Insert(0, item);
        }
        return true;
    }

    /// <summary>
    /// Destroys (at the end of the frame) the direct children made from a template — those whose name ends with
    /// the clone suffix — and leaves every other child, such as a row template kept inside the container.
    /// </summary>
    public static void Clear(this GameObject container)
    {
        foreach (var child in container.Children)
            if (child.Name.EndsWith(Template.CloneSuffix, StringComparison.Ordinal)) child.Destroy();
    }
}
