/*
 * Gathers items from several passes during a view, then sorts them and hands each back to its pass
 * to draw. Draw empties the queue, so it can be filled again for the next view.
 */
namespace Corvane.Desktop;

/// <summary>Everything translucent in a view, from all passes, drawn by order and then from far to near.</summary>
internal sealed class TransparentQueue
{
    public const int DefaultOrder = 3000;

    readonly List<Entry> entries = [];

    /// <summary>
    /// The count so far serves as arrival number and settles ties, since List.Sort does not keep
    /// equal entries in order.
    /// </summary>
    public void Add(IScenePass pass, int item, float distance, int order = DefaultOrder) =>
        entries.Add(new Entry(pass, item, distance, order, entries.Count));

    public void Draw(View view)
    {
        entries.Sort();
        for (var i = 0; i < entries.Count; i++)
        {
            var pass = entries[i].Pass;
            pass.DrawTransparent(view, entries[i].Item);
            // A pass finishes after each unbroken run of its items, so the sequence A, A, B, A
            // finishes A twice.
            if (i + 1 == entries.Count || entries[i + 1].Pass != pass)
                pass.FinishTransparent(view);
        }
        entries.Clear();
    }

    readonly record struct Entry(IScenePass Pass, int Item, float Distance, int Order, int Arrival) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Distance != other.Distance ? other.Distance.CompareTo(Distance)
            : Arrival.CompareTo(other.Arrival);
    }
}
