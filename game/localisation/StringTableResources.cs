using System.Text.RegularExpressions;
using Platform;

namespace QVReviza;

/// <summary>
/// Where the game's string tables come from: a text registered in memory under the table's name
/// (<c>Resources.Register("strings-en", text)</c>), else the file "Game/{name}.xml" in the resource folder.
/// Names are plain words (letters, digits, '-' and '_'), so a language code can never reach another path.
/// </summary>
public static partial class StringTableResources
{
    /// <summary>The folder of the table files.</summary>
    public static string Folder => Path.Combine(Resources.Folder, "Game");

    /// <summary>The text of a table, or null when there is none (or the name is not a plain word).</summary>
    public static string? LoadText(string name)
    {
        if (!PlainName().IsMatch(name)) return null;
        if (Resources.Load<string>(name) is { } registered) return registered;
        var path = Path.Combine(Folder, name + ".xml");
        if (!File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (IOException e) { Log.Warning($"String table \"{name}\" could not be read: {e.Message}"); return null; }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex PlainName();
}
