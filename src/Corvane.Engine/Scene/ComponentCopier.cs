using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// Gives a fresh component the field values of its original. Arrays and lists are copied, references into the template
/// are pointed at the copy, and everything else is shared. A read-only field that holds any other object keeps the one
/// that its own constructor made, and event subscribers are left behind.
/// </summary>
static class ComponentCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = [];

    public static void CopyFields(Component from, Component to, Dictionary<Thing, Thing> twins)
    {
        foreach (var field in FieldsByType.GetOrAdd(from.GetType(), CopiedFields))
            field.SetValue(to, Translate(field.GetValue(from), twins));
    }

    static object? Translate(object? value, Dictionary<Thing, Thing> twins) =>
        value switch
        {
            Thing thing => twins.GetValueOrDefault(thing, thing),
            Array { Rank: 1 } array => TranslateItems((IList)array.Clone(), twins),
            IList list when IsList(list.GetType()) => TranslateItems(
                (IList)Activator.CreateInstance(list.GetType(), [list])!,
                twins
            ),
            _ => value,
        };

    static IList TranslateItems(IList items, Dictionary<Thing, Thing> twins)
    {
        if (items is IEnumerable<Thing?>)
            for (var i = 0; i < items.Count; i++)
                items[i] = Translate(items[i], twins);
        return items;
    }

    static FieldInfo[] CopiedFields(Type type)
    {
        const BindingFlags own =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type == typeof(Component)
            ? []
            : [.. type.GetFields(own).Where(IsCopied), .. CopiedFields(type.BaseType!)];
    }

    static bool IsCopied(FieldInfo field) =>
        field.FieldType is var type
        && !type.IsSubclassOf(typeof(Delegate))
        && (!field.IsInitOnly || type.IsValueType || type == typeof(string) || type.IsArray || IsList(type));

    static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
