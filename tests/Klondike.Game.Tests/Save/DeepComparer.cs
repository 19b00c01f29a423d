/*
 * Walks two object graphs in step and fails at the first difference, naming the path that leads to
 * it. AssertEqual seeds a stack with the two roots and pops until it is empty; Compare settles one
 * pair and pushes its children. The dictionary passed along remembers which actual object each
 * expected one was matched with, and this also ends the walk on cycles.
 */
using System.Collections;
using System.Reflection;

namespace Klondike.Game.Tests.Save;

/// <summary>
/// Compares two object graphs field by field, including the graph's shape: an object met twice on
/// one side must be met as the same object on the other, so sharing and cycles are checked too.
/// </summary>
internal static class DeepComparer
{
    public static void AssertEqual(object? expected, object? actual)
    {
        // Keys go by reference, so two distinct objects with equal contents keep separate entries.
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // An explicit stack instead of recursion keeps a deep graph from overflowing the call
        // stack.
        var pending = new Stack<(object? Expected, object? Actual, string Path)>();
        pending.Push((expected, actual, "root"));
        while (pending.TryPop(out var item))
        {
            Compare(item.Expected, item.Actual, item.Path, pairs, pending);
        }
    }

    private static void Compare(object? expected, object? actual, string path,
        Dictionary<object, object> pairs, Stack<(object?, object?, string)> pending)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {Show(expected)}, got {Show(actual)}");
            return;
        }
        Type type = expected.GetType();
        Assert.True(type == actual.GetType(), $"{path}: expected a {type.Name}, got a {actual.GetType().Name}");
        // These are compared by value and never enter the pairs, so the sharing of strings is not
        // checked.
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
        {
            Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
            return;
        }
        // DateTime equality ignores Kind, so ticks and kind are compared separately.
        if (type == typeof(DateTime))
        {
            var e = (DateTime)expected;
            var a = (DateTime)actual;
            Assert.True(e.Ticks == a.Ticks && e.Kind == a.Kind, $"{path}: expected {e:O} ({e.Kind}), got {a:O} ({a.Kind})");
            return;
        }
        if (pairs.TryGetValue(expected, out object? partner))
        {
            Assert.True(ReferenceEquals(partner, actual), $"{path}: an object shared in the original is not shared in the copy");
            return;
        }
        // With expected [A, B] and actual [X, X], A is paired with X; B then has no partner, but X
        // is already taken, so the check fails here.
        Assert.False(pairs.ContainsValue(actual), $"{path}: the copy shares an object that the original does not");
        pairs.Add(expected, actual);

        if (expected is IList expectedList)
        {
            var actualList = (IList)actual;
            Assert.True(expectedList.Count == actualList.Count, $"{path}: expected {expectedList.Count} items, got {actualList.Count}");
            // Pushed from last to first, so that item 0 is popped and compared first.
            for (int i = expectedList.Count - 1; i >= 0; i--) pending.Push((expectedList[i], actualList[i], $"{path}[{i}]"));
            return;
        }
        // GetFields on a derived type leaves out the private fields of its bases, so each level is
        // asked for its own.
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                pending.Push((field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}"));
            }
        }
    }

    private static string Show(object? value) => value is null ? "null" : $"a {value.GetType().Name}";
}
