using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>The layers that many sounds share: the three parts of a bang, and things hitting things.</summary>
static class SoundLayers
{
    /// <summary>The ratios at which each kind of thing rings.</summary>
    public static readonly float[] Plank = [1, 1.58f, 2.31f, 2.76f, 3.9f, 5.4f];
    public static readonly float[] Block = [1, 1.31f, 1.77f, 2.43f, 3.1f];
    public static readonly float[] Plate = [1, 1.47f, 2.09f, 2.56f, 3.39f, 4.18f, 5.43f, 6.79f, 8.21f, 10.3f, 12.9f];

    extension(Take s)
    {
        /// <summary>The front of a bang, heard only from near by.</summary>
        public void Crack(float level, float at = 0)
        {
            s.Add(Synth.Shock(0.0025f) * (level * 1.6f), 0.05f, at);
            s.Hit(s.Rush(Glide(4500, 1400, 0.015f), 0.6f), level, decay: 0.13f, at);
        }

        /// <summary>The body of a bang: a blow to the chest at <paramref name="hertz"/>, and a roar that darkens.</summary>
        public void Boom(float level, float hertz, float seconds, float at = 0, float attack = 0, float pan = 0)
        {
            s.Hit(Synth.Sine(Glide(hertz * 2.6f, hertz, 0.022f)), level * 0.75f, seconds * 0.55f, at, attack, pan);
            s.Hit(s.Rumble(Glide(hertz * 9, hertz * 2.4f, seconds / 14)), level, seconds, at, attack, pan);
            var roar = s.Rush(Glide(hertz * 22, hertz * 7, seconds / 12), 0.7f) * s.Wander(45, 0.4f, 1.2f);
            s.Hit(roar, level * 0.7f, seconds * 0.8f, at, attack, pan);
        }

        /// <summary>The tail of a bang, coming back in waves from ridges and woods.</summary>
        public void Roll(float level, float hertz, float seconds, float at = 0, float pan = 0)
        {
            var waves = s.Wander(2.3f, 0.35f, 1.2f) * s.Wander(11, 0.6f, 1.2f);
            var corner = Glide(hertz, hertz * 0.3f, seconds / 4) * s.Wander(1.7f, 0.75f, 1.25f);
            s.Add(
                s.Rumble(corner)
                    * (
                        waves
                        * Decay(seconds * 1.5f, 0.12f)
                        * Path((seconds * 0.6f, level), (seconds * 0.7f, level), (seconds, 0))
                    ),
                seconds,
                at,
                pan
            );
            foreach (var (late, strength) in s.Shower(4, 0.25f, seconds * 0.45f))
                s.Hit(s.Rumble(hertz * 0.8f), level * 1.5f * strength, decay: 0.9f, at + late, attack: 0.03f, pan);
        }

        /// <summary>Something soft and heavy landing.</summary>
        public void Thud(float level, float hertz, float at = 0)
        {
            s.Hit(Synth.Sine(Glide(hertz * 1.8f, hertz, 0.012f)), level * 0.6f, decay: 14 / hertz, at, attack: 0.002f);
            s.Hit(s.Rumble(Glide(hertz * 9, hertz * 2.5f, 0.015f)), level, decay: 18 / hertz, at, attack: 0.002f);
        }

        /// <summary>Something hard struck: the click of the contact, then its ring.</summary>
        public void Knock(float[] kind, float level, float hertz, float ring, float at = 0)
        {
            s.Hit(s.Rush(hertz * 3, 0.7f), level, decay: MathF.Min(ring * 0.4f, 0.05f), at);
            s.Add(s.Struck(hertz, ring, kind) * (level * 0.7f), ring, at);
        }

        /// <summary>Small stuff flying or trickling: sand, splinters, chips.</summary>
        public void Grit(float level, float hertz, float seconds, float at = 0) =>
            s.Hit(
                s.Ticks(Glide(2600, 200, seconds / 5)).BandPass(hertz, 0.9f).LowPass(hertz * 2.5f),
                level,
                seconds * 1.4f,
                at,
                attack: seconds / 30
            );

        /// <summary>Wood or metal giving way under load: a slipping grip that sets a body ringing.</summary>
        public void Groan(float level, float fromHertz, float toHertz, float body, float seconds, float at = 0)
        {
            var slip = s.Saw(Path((0, fromHertz), (seconds, toHertz)) * s.Wander(17, 0.88f, 1.12f)).HighPass(body);
            var ringing = slip.Formant(body, 9, 6).Formant(body * 2.3f, 12, 7).LowPass(body * 4);
            s.Add(ringing * (Swell(seconds) * s.Wander(9, 0.4f, 1) * level), seconds, at);
        }
    }
}
