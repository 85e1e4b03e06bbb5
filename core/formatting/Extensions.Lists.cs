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
}
