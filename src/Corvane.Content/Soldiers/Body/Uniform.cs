namespace Corvane.Content;

/// <summary>What sets one army's soldier apart from the other's.</summary>
abstract class Uniform
{
    /// <summary>The one finish for all that is not cloth, so that a figure is two draw calls.</summary>
    public static readonly Surface Satin = new(new Finish("M_Figure", 1, () => new() { Smoothness = 0.3f }));

    public static readonly Surface Flesh = Satin.Coloured(0xB08C70);

    public abstract Surface Tunic { get; }
    public abstract Surface Trousers { get; }
    public abstract Surface Collar { get; }
    public abstract Surface Boots { get; }
    public abstract Surface Buttons { get; }
    public abstract Rgb Hair { get; }

    /// <summary>How far the moustache reaches to either side.</summary>
    public abstract float Moustache { get; }

    /// <summary>From the middle of the brow's level, inside the head.</summary>
    public abstract void Helmet(ModelBuilder b);

    /// <summary>What covers the right leg from ankle to knee, from the ground under it.</summary>
    public abstract void Legwear(ModelBuilder b);

    /// <summary>Pockets, belts and all that hangs from them.</summary>
    public abstract void Kit(Torso torso);
}
