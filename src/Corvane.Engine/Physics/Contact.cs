namespace Corvane.Engine;

/// <summary>The first touch between a body and something else.</summary>
/// <param name="RelativeVelocity">The other's velocity less this body's, before the touch slowed them.</param>
public readonly record struct Contact(Vector3 Point, Vector3 RelativeVelocity);

/// <summary>A component that hears when the body on its node begins to touch something.</summary>
public interface IContactListener
{
    void OnContact(in Contact contact);
}
