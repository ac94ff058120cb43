using System.Reflection;

namespace Corvane.Engine;

/// <summary>One step of the frame: the components that override its callback, in the order they are called.</summary>
sealed class FrameStep(string callbackName, Action<Component> callback)
{
    static readonly Comparer<Component> CallOrder = Comparer<Component>.Create(
        (a, b) => (a.Order, a.Id).CompareTo((b.Order, b.Id))
    );

    readonly Dictionary<Type, bool> takesPart = [];
    readonly List<Component> members = [];

    /// <summary>Must not be called while the step runs.</summary>
    public void Offer(Component component)
    {
        var type = component.GetType();
        if (!takesPart.TryGetValue(type, out var overrides))
        {
            var method = type.GetMethod(callbackName, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            takesPart[type] = overrides = method?.DeclaringType != typeof(Component);
        }
        if (overrides)
            members.Insert(~members.BinarySearch(component, CallOrder), component);
    }

    public void Run()
    {
        foreach (var member in members)
            if (member.IsLive)
                member.Guard(callback);
    }

    public void DropDestroyed() => members.RemoveAll(static member => member.Destroyed);
}
