using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace App.Tests;

/// <summary>
/// Nothing of the product changes after start-up outside the world: every static field of the product assemblies is
/// constant or read-only, and a read-only one holds no collection that could be filled at run time, apart from the
/// few process-wide caches of pure data listed below. State lives in a world part that a static face reads.
/// </summary>
public class StaticStateTests
{
    private static readonly string[] ProductAssemblies =
    [
        "Platform", "Platform.Raylib", "Velquen.Toolkits", "Velquen.Toolkits.Http", "Quorvanta.Core", "QVReviza",
        "Quorvanta.Shell", "Quorvanta.Competition", "Quorvanta.Account", "Quorvanta.App",
    ];

    /// <summary>Static fields that may change, each with why it is process-wide by nature.</summary>
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["Platform.World.slotCount"] = "the world's own slot numbering: one index per kind of part, the same in every world",
        ["Platform.Raylib.WindowHost.openWindow"] = "raylib holds one window per process, whatever the world: the guard against a second one",
        ["Platform.Raylib.DisplayConnection.kept"] = "the process's one held connection to the X display (keeps a virtual display from resetting between windows)",
        ["Platform.Raylib.DisplayConnection.keptName"] = "the display that held connection is to",
        ["QVReviza.GameArt.blocks"] = "drawn block sprites by colour: pure pictures, the same for every client (a concurrent cache)",
        ["Platform.RequiredPieces.Pieces"] = "the required members each component type declares: reflection data of the code, the same for every client (a concurrent cache)",
        ["Quorvanta.Gui.ScrollerCellView.sizes"] = "measured sizes of cell templates, keyed weakly by the template (pure layout data)",
        ["Platform.RequiredPieces.Pieces"] = "the required members each component type declares: read from the type's metadata, the same for every client",
    };

    [Fact]
    public void Every_static_field_of_the_product_is_constant_read_only_or_an_allowed_cache()
    {
        var offending = new List<string>();
        foreach (var name in ProductAssemblies)
        {
            foreach (var type in Assembly.Load(name).GetTypes())
            {
                if (IsCompilerMade(type) || type.IsEnum) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral) continue;
                    var backs = BackedMember(field);
                    if (backs == null && IsCompilerMade(field)) continue;
                    var key = $"{type.FullName}.{backs ?? field.Name}";
                    if (Allowed.ContainsKey(key)) continue;
                    if (!field.IsInitOnly) offending.Add(key + " is not read-only");
                    else if (HoldsAFillableCollection(field.FieldType)) offending.Add(key + " holds a collection that can be filled");
                }
            }
        }
        Assert.Empty(offending);
    }

    [Fact]
    public void The_allowed_list_names_fields_that_exist()
    {
        var missing = Allowed.Keys.Where(key =>
        {
            var dot = key.LastIndexOf('.');
            var type = ProductAssemblies.Select(a => Assembly.Load(a).GetType(key[..dot])).FirstOrDefault(t => t != null);
            return type?.GetField(key[(dot + 1)..], BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public) == null;
        });
        Assert.Empty(missing);
    }

    // The property or event a compiler-made field stores (a static auto-property or field-like event is state too),
    // or null for any other field.
    private static string? BackedMember(FieldInfo field)
    {
        const string suffix = ">k__BackingField";
        if (field.Name.StartsWith('<') && field.Name.EndsWith(suffix, StringComparison.Ordinal)) return field.Name[1..^suffix.Length];
        var owner = field.DeclaringType!;
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return owner.GetEvent(field.Name, all) != null ? field.Name : null;
    }

    // Delegate caches, lambda closures, fixed data blocks and generated regular expressions are the compiler's.
    private static bool IsCompilerMade(MemberInfo member) =>
        member.IsDefined(typeof(CompilerGeneratedAttribute), false)
        || member.Name.Contains('<')
        || (member.DeclaringType != null && member is not Type && IsCompilerMade(member.DeclaringType))
        || (member is Type { Namespace: "System.Text.RegularExpressions.Generated" })
        || (member is Type { DeclaringType: { } outer } && IsCompilerMade(outer));

    // Arrays of constants and read-only or frozen views pass; a list, set, dictionary or queue could be filled later.
    private static bool HoldsAFillableCollection(Type type) =>
        !type.IsArray && type != typeof(string)
        && type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
        && !type.Namespace!.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)
        && !type.Name.StartsWith("ReadOnly", StringComparison.Ordinal)
        || type == typeof(ArrayList) || type == typeof(Hashtable)
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>));
}
