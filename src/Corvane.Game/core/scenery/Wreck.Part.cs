namespace Corvane;

public sealed partial class Wreck
{
    /// <summary>How a model is built, which decides its strength and what becomes of it.</summary>
    public enum Kind
    {
        /// <summary>Authored with parts or with states of its own.</summary>
        Rigged,
        Small,
        Tree,

        /// <summary>Large, with no authored states.</summary>
        Bulk,
    }

    public enum State
    {
        Intact,
        Damaged,
        Ruined,
    }

    /// <summary>A piece with hit points of its own and a model for each state; it may rest on other pieces.</summary>
    public sealed class Part
    {
        internal readonly Node? intact;
        internal readonly Node? damaged;
        internal readonly Node? ruined;
        internal readonly string[] supportNames;
        internal readonly List<Part> supports = [];
        internal readonly List<Part> carries = [];

        /// <param name="label">Its name, then optionally "__on_" and the names of its supports, joined by "_".</param>
        internal Part(string label, Node root, Node? intact)
        {
            var halves = label.Split("__on_", 2);
            (name, supportNames) = (halves[0], halves.Length > 1 ? halves[1].Split('_') : []);
            (this.intact, damaged, ruined) = (intact, root.Child("Damaged"), root.Child("Ruined"));
        }

        public string name { get; }
        public float hp { get; internal set; }
        public float max { get; internal set; }
        public State state { get; internal set; }
        public bool Standing => state != State.Ruined;

        /// <summary>The model of the present state, when there is one.</summary>
        public Node? Live =>
            state switch
            {
                State.Intact => intact,
                State.Damaged => damaged ?? intact,
                _ => ruined,
            };

        internal void ShowLiveModel()
        {
            foreach (var model in (ReadOnlySpan<Node?>)[intact, damaged, ruined])
                model?.Active = model == Live;
        }

        /// <summary>The nearest point of the live model, and whether a collider is one of that model's.</summary>
        internal (Vector3 Point, bool Struck) ClosestPoint(Vector3 pos, Collider? direct = null)
        {
            if (Live is null)
                return (pos + 10_000 * Vector3.Up, false);
            var colliders = Live.AllBelow<Collider>().Where(collider => collider.Enabled).ToList();
            if (colliders.Count == 0)
                return (RendererBounds(Live).ClosestPoint(pos), false);
            var nearest = colliders
                .Select(collider => collider.ClosestPoint(pos))
                .MinBy(point => Vector3.DistanceSquared(point, pos));
            return (nearest, colliders.Contains(direct!));
        }
    }
}
