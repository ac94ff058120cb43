namespace Corvane.Engine;

/// <summary>Keeps the touches that began in a step until the solver has finished, then tells the listeners.</summary>
static class ContactReports
{
    static readonly List<(Body Body, Component Other, Contact Contact)> begun = [];

    /// <param name="other">The other body, or the collider when it has none.</param>
    public static void Add(Body body, Component other, Vector3 point)
    {
        foreach (var report in begun)
            if (report.Body == body && report.Other == other)
                return;
        begun.Add((body, other, new(point, VelocityOf(other) - VelocityOf(body))));
    }

    public static void Deliver()
    {
        foreach (var (body, _, contact) in begun)
            if (body.Exists())
                foreach (var listener in body.Node.Components.OfType<IContactListener>().ToArray())
                    Tell(listener, contact);
        begun.Clear();
    }

    static Vector3 VelocityOf(Component thing) => thing is Body { IsKinematic: false } body ? body.Velocity : default;

    static void Tell(IContactListener listener, in Contact contact)
    {
        try
        {
            listener.OnContact(contact);
        }
        catch (Exception exception)
        {
            Log.Failure(exception, listener);
        }
    }
}
