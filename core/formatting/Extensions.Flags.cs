namespace Quorvanta.Gui;

public static partial class Extensions
{
    /// <summary>The bitwise OR of all items, starting from 0 (an empty list gives the zero value).</summary>
    /// <exception cref="NotSupportedException">When <typeparamref name="T"/> is not an enumeration.</exception>
    public static T ConvertToFlag<T>(this IEnumerable<T> items) where T : struct
    {
        if (!typeof(T).IsEnum) throw new NotSupportedException(typeof(T).Name + " must be an enumerated type");
        long flags = 0;
        foreach (var item in items) flags |= Convert.ToInt64(item, System.Globalization.CultureInfo.InvariantCulture);
        return (T)Enum.ToObject(typeof(T), flags);
    }
}
