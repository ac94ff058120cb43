namespace Corvane;

public sealed partial class VerdunTheme
{
    /// <summary>What grows in a field. Stripes are flowers in bands of colour.</summary>
    public enum Crop
    {
        Lavender,
        Stripes,
        Tulips,
        Vines,
    }

    /// <summary>A planned field of rows.</summary>
    public sealed record Field
    {
        /// <param name="c">Its centre, at y = 0.</param>
        /// <param name="w">Its width across the rows.</param>
        /// <param name="l">Its length along them.</param>
        /// <param name="yaw">The compass yaw of its rows, in degrees.</param>
        /// <param name="curve">How far the rows wave to either side.</param>
        /// <param name="phase">Of that wave, in radians.</param>
        /// <param name="crop">What grows there.</param>
        public Field(Vector3 c, float w, float l, float yaw, float curve, float phase, Crop crop)
        {
            (this.c, this.w, this.l, this.yaw, this.curve, this.phase, this.crop) = (c, w, l, yaw, curve, phase, crop);
            Along = Turned(0, 1, yaw);
            Across = Turned(1, 0, yaw);
        }

        public Vector3 c { get; }
        public float w { get; }
        public float l { get; }
        public float yaw { get; }
        public float curve { get; }
        public float phase { get; }
        public Crop crop { get; }

        public Vector3 Along { get; }

        public Vector3 Across { get; }

        /// <summary>Half the width of the ground that the waving rows cover.</summary>
        public float HalfWidth => w / 2 + curve;

        public bool IsFlowers => crop is Crop.Stripes or Crop.Tulips;

        public Vector3 PointAt(float across, float along) => c + Across * across + Along * along;

        public bool Contains(Vector3 p, float margin)
        {
            var (x, z) = (p.X - c.X, p.Z - c.Z);
            return MathF.Abs(x * Across.X + z * Across.Z) < HalfWidth + margin
                && MathF.Abs(x * Along.X + z * Along.Z) < l / 2 + margin;
        }
    }
}
