using Silk.NET.OpenAL;

namespace Corvane.Desktop;

/// <summary>An OpenAL source that follows one playback.</summary>
abstract class Voice : IDisposable
{
    // Properties of OpenAL's extensions, which the bindings do not name.
    const SourceInteger DirectChannels = (SourceInteger)0x1033;
    const SourceFloat Radius = (SourceFloat)0x1031;

    /// <summary>Metres. A sound this near is all around, and does not jump from ear to ear as the camera passes.</summary>
    const float Girth = 2.5f;

    /// <summary>A sound is given this much more radius for each metre away, so that none is heard in one ear alone.</summary>
    const float Spread = 0.65f;

    protected Voice(AL al, Playback playback)
    {
        (Al, Playback) = (al, playback);
        Source = al.GenSource();
        al.SetSourceProperty(Source, SourceBoolean.SourceRelative, true);
        if (playback.Clip.Channels > 1)
            al.SetSourceProperty(Source, DirectChannels, 1);
        Place();
    }

    public Playback Playback { get; }

    /// <summary>Nothing more will be heard from it.</summary>
    public abstract bool IsSpent { get; }

    /// <summary>The highest sample that its clip holds for the next few frames.</summary>
    public abstract float ComingPeak { get; }

    protected AL Al { get; }

    protected uint Source { get; }

    protected SourceState State => (SourceState)Read(GetSourceInteger.SourceState);

    /// <summary>Called every frame.</summary>
    public virtual void Follow() => Place();

    public virtual void Dispose()
    {
        Al.SourceStop(Source);
        Al.DeleteSource(Source);
    }

    protected int Read(GetSourceInteger property)
    {
        Al.GetSourceProperty(Source, property, out var value);
        return value;
    }

    void Place()
    {
        var offset = Playback.Offset;
        Al.SetSourceProperty(Source, SourceFloat.Gain, Playback.Gain);
        Al.SetSourceProperty(Source, SourceFloat.Pitch, Playback.Pitch);
        Al.SetSourceProperty(Source, Radius, Girth + Spread * offset.Length());
        // OpenAL's listener looks along -z.
        Al.SetSourceProperty(Source, SourceVector3.Position, offset.X, offset.Y, -offset.Z);
    }
}
