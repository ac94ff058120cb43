namespace Corvane;

/// <summary>The men who serve a field gun.</summary>
public sealed class GunCrew : Component
{
    public static GunCrew? For(CannonController? gun) => gun.IfExists()?.Node.Get<GunCrew>();

    public void Serve() { }

    public void Fired() { }
}
