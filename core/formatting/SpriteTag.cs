using System.Globalization;

namespace Quorvanta.Gui;

/// <summary>The inline sprite tag of the text renderer.</summary>
internal static class SpriteTag
{
    public static string Of(int index) => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", index);
}
