using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>The live components of one kind, in no particular order, cheap to join, leave and walk.</summary>
public sealed class Roster<T>
    where T : Component
{
    readonly List<T> members = [];
    readonly Dictionary<T, int> places = [];

    /// <summary>Valid until the next change.</summary>
    public ReadOnlySpan<T> Members => CollectionsMarshal.AsSpan(members);

    public int Count => members.Count;

    /// <summary>Changes whenever the membership does.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => Members.GetEnumerator();

    internal void Add(T member)
    {
        places.Add(member, members.Count);
        members.Add(member);
        Version++;
    }

    internal void Remove(T member)
    {
        if (!places.Remove(member, out var place))
            return;
        var last = members[^1];
        members.RemoveAt(members.Count - 1);
        if (last != member)
        {
            members[place] = last;
            places[last] = place;
        }
        Version++;
    }
}
