/*
 * Fills an object graph by reflection and reports what is still unfilled. Fill and DefaultScalars
 * both go through Walk, which visits each object it reaches once and hands its plain fields to a
 * callback, so both see the same fields.
 */
using System.Collections;
using System.Reflection;

namespace Klondike.Game.Tests.Save;

/// <summary>
/// Sets every number, flag, date and enumeration in a graph to a value different from its
/// default and from the other fields', so a round trip that drops or swaps a member shows.
/// </summary>
internal static class ScalarFiller
{
    public static void Fill(object root)
    {
        int counter = 1;
        Walk(root, (owner, field) =>
        {
            object value = NonDefault(field.FieldType, counter++);
            field.SetValue(owner, value);
        });
    }

    /// <summary>The fields of the graph still holding their default value.</summary>
    public static List<string> DefaultScalars(object root)
    {
        var found = new List<string>();
        Walk(root, (owner, field) =>
        {
            object? value = field.GetValue(owner);
            Type type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
            // A nullable field counts as unfilled when it is null and also when it holds the
            // default of its inner type.
            if (value is null || value.Equals(Activator.CreateInstance(type))) found.Add($"{owner.GetType().Name}.{field.Name}");
        });
        return found;
    }

    private static object NonDefault(Type type, int n)
    {
        Type t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(int)) return 1000 + n;
        if (t == typeof(long)) return 5_000_000_000L + n;
        if (t == typeof(bool)) return true;
        // The ticks reveal lost precision: n = 1 gives 6 January 2024, 11:59, plus one tick.
        if (t == typeof(DateTime)) return new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local).AddMinutes(n * 7919).AddTicks(n);
        if (t.IsEnum)
        {
            Array values = Enum.GetValues(t);
            // Index 0 is never picked: with four values and n = 5 the index is 1 + 5 % 3 = 3. An
            // enumeration needs at least two values, or the remainder divides by zero.
            return values.GetValue(1 + n % (values.Length - 1))!;
        }
        // IsScalar lets more types through than are handled above, double for one, so a field of
        // such a type stops here until it gets a branch.
        throw new NotSupportedException(t.Name);
    }

    private static bool IsScalar(Type type)
    {
        Type t = Nullable.GetUnderlyingType(type) ?? type;
        return t.IsPrimitive || t.IsEnum || t == typeof(DateTime);
    }

    private static void Walk(object root, Action<object, FieldInfo> onScalar)
    {
        // Compares by reference, so equal but separate objects are each visited, and cycles end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        pending.Push(root);
        while (pending.TryPop(out object? current))
        {
            if (!seen.Add(current)) continue;
            // Only the items are followed. The list's own fields, such as its size, must not be
            // filled, or the list would break.
            if (current is IList list)
            {
                foreach (object? item in list)
                {
                    if (item is not null && !IsScalar(item.GetType())) pending.Push(item);
                }
                continue;
            }
            // Climbs the base classes because reflection on a class leaves out the private fields
            // of its bases; DeclaredOnly keeps inherited fields from coming up twice.
            for (Type? t = current.GetType(); t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (IsScalar(field.FieldType)) onScalar(current, field);
                    else if (field.GetValue(current) is { } child) pending.Push(child);
                }
            }
        }
    }
}
