using System.Runtime.InteropServices;

namespace CoralPop.Platform;

/// <summary>
/// Removal from the runtime's registries by reference. They hold each item once and hundreds of items
/// (a board's bubbles), and a burst takes many out at once: a plain list removal asks every item before
/// it whether it equals the one going, through a virtual call each.
/// </summary>
internal static class ReferenceLists
{
    public static void RemoveReference<T>(this List<T> list, T item) where T : class
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length; i++)
        {
            if (!ReferenceEquals(items[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
