namespace Corvane.Engine;

/// <summary>Named data that nodes share. It lives, also through a world reload, for as long as something refers to it.</summary>
public abstract class Asset(string name) : Thing
{
    public string Name { get; set; } = name;

    public override string ToString() => Name;

    /// <summary>A shallow copy with an identity of its own.</summary>
    protected Asset CopyAs(string name)
    {
        var copy = (Asset)MemberwiseClone();
        (copy.Name, copy.Id) = (name, NextId());
        return copy;
    }
}
