using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The check that a component is given the pieces its type declares <c>required</c> before it joins an object: a
/// required reference left null (a wiring that had none to give) fails there, naming the piece, instead of at the
/// component's first use.
/// </summary>
public static class RequiredPieces
{
    private static readonly ConcurrentDictionary<Type, FieldOrProperty[]> Pieces = new();

    /// <summary>Fails with <see cref="InvalidOperationException"/> when a required reference of the component is null.</summary>
    public static void Check(object component)
    {
        var type = component.GetType();
        foreach (var piece in Pieces.GetOrAdd(type, Find))
            if (piece.Read(component) == null)
                throw new InvalidOperationException($"{type.Name} was built without its {piece.Name}.");
    }

    private static FieldOrProperty[] Find(Type type)
    {
        const BindingFlags members = BindingFlags.Public | BindingFlags.Instance;
        var nullability = new NullabilityInfoContext();
        var fields = type.GetFields(members)
            .Where(f => !f.FieldType.IsValueType && f.IsDefined(typeof(RequiredMemberAttribute), inherit: false)
                && nullability.Create(f).WriteState != NullabilityState.Nullable)
            .Select(f => new FieldOrProperty(f.Name, f.GetValue));
        var properties = type.GetProperties(members)
            .Where(p => !p.PropertyType.IsValueType && p.CanRead && p.IsDefined(typeof(RequiredMemberAttribute), inherit: false)
                && nullability.Create(p).WriteState != NullabilityState.Nullable)
            .Select(p => new FieldOrProperty(p.Name, p.GetValue));
        return fields.Concat(properties).ToArray();
    }

    private sealed record FieldOrProperty(string Name, Func<object, object?> Read);
}
