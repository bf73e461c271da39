/*
 * Computes mono audio clips from a SoundSpec, with no recorded material. Make turns the length
 * into a sample count and then takes one of two paths: music becomes a streamed clip whose samples
 * MusicAt computes on request, while the other recipes fill a float buffer once through the helper
 * for their recipe. Most helpers multiply a wave or filtered noise by a decay and by Fade, so that
 * the ends reach silence; the loops shape their ends in their own way. No state is shared between
 * calls, since the noise generator is created per clip from the name's hash.
 */
using Engine.Audio;

namespace Content.Sounds;

/// <summary>
/// A small synthesizer for placeholder sounds: short tones, noise bursts and sweeps, cheerful four-chord music loops
/// and babbling speech-like phrases. The same name always gives the same samples (its noise is seeded by the name).
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Samples per second. The helpers divide a sample index by it to get seconds, and spans
    /// written as fractions of it, such as Rate / 20 for 50 ms, follow when it changes.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>
    /// The pitch reaches the Voice recipe alone; other recipes give the same samples whatever its
    /// value.
    /// </summary>
    public static AudioClip Make(in SoundSpec spec, float voicePitch = 1f)
    {
        // A Click of 0.08 s gives 1764 samples. The minimum of one keeps a zero or negative length
        // from producing an empty or invalid buffer.
        var frames = Math.Max(1, (int)MathF.Round(spec.Seconds * Rate));
        // Music leaves before the buffer is allocated; at 24 s that buffer would hold 529,200
        // floats.
        if (spec.Recipe == SoundRecipe.MusicLoop)
        {
            return Music(spec.Name, frames, Seed(spec.Name));
        }
        var data = new float[frames];
        var noise = new Noise(Seed(spec.Name));
        switch (spec.Recipe)
        {
            case SoundRecipe.Click: Click(data, 1800f); break;
            case SoundRecipe.Pop: Sweep(data, 900f, 300f, 18f, 0.7f); break;
            case SoundRecipe.Hit: Hit(data, ref noise); break;
            case SoundRecipe.Swoosh: FilteredNoise(data, ref noise, 0.08f, 0.35f, bell: true); break;
            case SoundRecipe.Explosion: Explosion(data, ref noise); break;
            case SoundRecipe.Splash: Splash(data, ref noise); break;
            case SoundRecipe.Chime: Arpeggio(data, [1046.5f, 1318.5f, 1568f, 2093f], 0.5f); break;
            case SoundRecipe.Fanfare: Arpeggio(data, [523.3f, 659.3f, 784f, 1046.5f], 0.35f, square: true); break;
            case SoundRecipe.Zap: Sweep(data, 1600f, 200f, 6f, 0.35f, square: true); break;
            case SoundRecipe.Alarm: Alarm(data); break;
            case SoundRecipe.Door: Door(data, ref noise); break;
            case SoundRecipe.Groan: Sweep(data, 220f, 90f, 2.5f, 0.5f, square: true); break;
            case SoundRecipe.EngineLoop: EngineLoop(data, ref noise); break;
            case SoundRecipe.WindLoop: WindLoop(data, ref noise); break;
            case SoundRecipe.Voice: Voice(data, ref noise, voicePitch); break;
        }
        return AudioClip.Create(spec.Name, data, 1, Rate);
    }

    /// <summary>
    /// No Fade is needed at the default length: after 0.08 s the decay has brought the level down
    /// to about 0.0005.
    /// </summary>
    private static void Click(Span<float> d, float freq)
    {
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            d[i] = MathF.Sin(2 * MathF.PI * freq * t) * MathF.Exp(-t * 90f) * 0.6f;
        }
    }

    private static void Sweep(Span<float> d, float from, float to, float decay, float gain, bool square = false)
    {
        var phase = 0.0;
        for (var i = 0; i < d.Length; i++)
        {
            var u = (float)i / d.Length;
            var t = (float)i / Rate;
            // The phase is summed in cycles because the frequency changes with every sample;
            // multiplying the current frequency by the time would bend the pitch too far. A Pop
            // from 900 to 300 Hz over 0.15 s averages 600 Hz and so runs through about 90 cycles.
            phase += (from + (to - from) * u) / Rate;
            var s = MathF.Sin((float)(2 * Math.PI * phase));
            if (square)
            {
                // The shares 0.6 and 0.4 add up to 1, so the harsher wave keeps the sine's peak.
                s = MathF.Sign(s) * 0.6f + s * 0.4f;
            }
            d[i] = s * MathF.Exp(-t * decay) * gain * Fade(i, d.Length);
        }
    }

    private static void Hit(Span<float> d, ref Noise noise)
    {
        var low = 0f;
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            // A one-pole low-pass filter: the value moves a quarter of the way to each new random
            // number. A smaller factor gives a duller sound; the other noise helpers use the same
            // step.
            low += (noise.Next() - low) * 0.25f;
            // With time inside the bracket as well, the heard pitch is 140 - 120t, falling from
            // 140 Hz to 104 Hz over 0.3 s.
            var thump = MathF.Sin(2 * MathF.PI * (140f - 60f * t) * t);
            d[i] = (thump * 0.7f + low * 0.6f) * MathF.Exp(-t * 14f) * Fade(i, d.Length);
        }
    }

    /// <summary>
    /// The filter opens from cutFrom to cutTo at mid-clip and closes again. With bell set, the
    /// loudness follows the same arch and starts and ends near zero, which takes the place of Fade.
    /// </summary>
    private static void FilteredNoise(Span<float> d, ref Noise noise, float cutFrom, float cutTo, bool bell)
    {
        var y = 0f;
        for (var i = 0; i < d.Length; i++)
        {
            var u = (float)i / d.Length;
            var cut = cutFrom + (cutTo - cutFrom) * MathF.Sin(MathF.PI * u);
            y += (noise.Next() - y) * cut;
            var env = bell ? MathF.Sin(MathF.PI * u) : 1f;
            d[i] = y * env * 0.9f;
        }
    }

    private static void Explosion(Span<float> d, ref Noise noise)
    {
        var y = 0f;
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            var u = (float)i / d.Length;
            // The factor shrinks from 0.35 to 0.05 over the clip, so the blast begins bright and
            // ends as a dull rumble.
            y += (noise.Next() - y) * (0.35f - 0.3f * u);
            var rumble = MathF.Sin(2 * MathF.PI * 55f * t) * 0.5f;
            // The Min term is a 5 ms attack, reaching full level at t = 0.005.
            d[i] = (y * 1.4f + rumble) * MathF.Exp(-t * 3.5f) * MathF.Min(1f, t * 200f) * Fade(i, d.Length);
        }
    }

    private static void Splash(Span<float> d, ref Noise noise)
    {
        var y = 0f;
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            y += (noise.Next() - y) * 0.5f;
            var bubble = MathF.Sin(2 * MathF.PI * (600f + 500f * MathF.Sin(t * 40f)) * t) * 0.25f;
            d[i] = (y * 0.6f + bubble) * MathF.Exp(-t * 5f) * Fade(i, d.Length);
        }
    }

    /// <summary>
    /// Plays the notes one after another in equal shares of the buffer. A Chime of 0.8 s has 17,640
    /// samples, so each of its four notes gets 4410, or 0.2 s.
    /// </summary>
    private static void Arpeggio(Span<float> d, float[] notes, float gain, bool square = false)
    {
        var step = d.Length / notes.Length;
        for (var i = 0; i < d.Length; i++)
        {
            // Max avoids dividing by zero when there are fewer samples than notes, and Min gives
            // the samples left over by the integer division to the last note.
            var n = Math.Min(notes.Length - 1, i / Math.Max(1, step));
            // Time since this note began, which restarts the decay so that each note is struck
            // anew.
            var local = (float)(i - n * step) / Rate;
            var t = (float)i / Rate;
            var s = MathF.Sin(2 * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4 * MathF.PI * notes[n] * t);
            if (square)
            {
                s = MathF.Sign(s) * 0.5f + s * 0.3f;
            }
            d[i] = s * MathF.Exp(-local * 6f) * gain * Fade(i, d.Length);
        }
    }

    private static void Alarm(Span<float> d)
    {
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            // The integer part of t * 4 steps every quarter second and its lowest bit picks the
            // tone: 880 Hz up to 0.25 s, then 660 Hz up to 0.5 s, and so on.
            var freq = ((int)(t * 4f) & 1) == 0 ? 880f : 660f;
            d[i] = MathF.Sign(MathF.Sin(2 * MathF.PI * freq * t)) * 0.25f * Fade(i, d.Length);
        }
    }

    private static void Door(Span<float> d, ref Noise noise)
    {
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            var creak = MathF.Sin(2 * MathF.PI * (300f + 120f * MathF.Sin(t * 9f)) * t) * 0.3f;
            d[i] = (creak + noise.Next() * 0.05f) * MathF.Sin(MathF.PI * i / d.Length);
        }
    }

    // Loops end where they start: every partial completes whole cycles over the clip, so the seam is silent.
    private static void EngineLoop(Span<float> d, ref Noise noise)
    {
        var seconds = (float)d.Length / Rate;
        // Rounds the cycle count, not the frequency: 2 s holds 140 cycles at exactly 70 Hz, while
        // 1.01 s would round 70.7 to 71 cycles and play at about 70.3 Hz.
        var baseFreq = MathF.Round(70f * seconds) / seconds;
        var wobble = MathF.Round(6f * seconds) / seconds;
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            var s = MathF.Sin(2 * MathF.PI * baseFreq * t) * 0.4f + MathF.Sin(4 * MathF.PI * baseFreq * t) * 0.2f;
            d[i] = (s * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * wobble * t)) + noise.Next() * 0.04f) * 0.7f;
        }
    }

    private static void WindLoop(Span<float> d, ref Noise noise)
    {
        var seconds = (float)d.Length / Rate;
        // At 2 s this is one gust per clip. At 1 s or less the count rounds to zero and the level
        // stays constant.
        var gust = MathF.Round(0.5f * seconds) / seconds;
        var y = 0f;
        for (var i = 0; i < d.Length; i++)
        {
            var t = (float)i / Rate;
            y += (noise.Next() - y) * 0.06f;
            d[i] = y * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * gust * t)) * 1.5f;
        }
        // Filtered noise has no period that could be fitted to the clip, so the ends are blended
        // instead, over 0.1 s. It must run last because it reads finished samples.
        CrossfadeEnds(d, Rate / 10);
    }

    /// <summary>
    /// One row per bar, in Hz. MusicSample relies on four rows of three notes: it limits the bar
    /// index to 3 and picks melody notes modulo 3.
    /// </summary>
    private static readonly float[][] Chords =
    [
        [261.6f, 329.6f, 392f], [392f, 493.9f, 587.3f], [220f, 261.6f, 329.6f], [349.2f, 440f, 523.3f],
    ];

    /// <summary>
    /// A music loop, streamed: every sample depends only on its place, so the mixer has each stretch computed as it
    /// plays (about 0.1 µs a sample) instead of the whole song being held. The loop's last fiftieth of a second fades
    /// into its first, as a whole song's ends would be crossfaded.
    /// </summary>
    private static AudioClip Music(string name, int length, uint seed)
    {
        var width = Math.Min(Rate / 50, length / 2);
        return AudioClip.Streamed(name, 1, Rate, length, (destination, start) =>
        {
            for (var k = 0; k < destination.Length; k++)
            {
                destination[k] = AudioClip.ToPcm(MusicAt(start + k, length, width, seed));
            }
        });
    }

    private static float MusicAt(int i, int length, int width, uint seed)
    {
        var sample = MusicSample(i, length, seed);
        var k = i - (length - width);
        // Before the fade the sample passes unchanged. If the width is 0, k is negative for every
        // index in the clip, so the division below is not reached.
        if (k < 0)
        {
            return sample;
        }
        var w = (float)k / width;
        return sample * (1f - w) + MusicSample(k, length, seed) * w;
    }

    private static float MusicSample(int i, int length, uint seed)
    {
        // Four bars of I-V-vi-IV with a bouncing melody picked from the chord; the seed varies the tune per name.
        var bar = length / 4;
        // The tempo follows the length: 8 s gives bars of 2 s and beats of 0.5 s, 24 s gives beats
        // of 1.5 s. The minimum of 1 protects the divisions for very short clips.
        var beat = Math.Max(1, bar / 4);
        var b = Math.Min(3, i / Math.Max(1, bar));
        var chord = Chords[b];
        var t = (float)i / Rate;
        var beatIndex = i / beat;
        var inBeat = (float)(i % beat) / Rate;
        var pad = 0f;
        foreach (var f in chord)
        {
            pad += MathF.Sin(2 * MathF.PI * f * 0.5f * t);
        }
        // Shifting the seed by the beat number varies the note. With a seed of 10, beat 0 gives 10
        // % 3 = 1 and beat 1 gives (5 + 1) % 3 = 0. Unsigned arithmetic keeps the index from going
        // negative, and doubling lifts the note an octave.
        var note = chord[(int)(((seed >> (beatIndex % 16)) + (uint)beatIndex) % 3u)] * 2f;
        var lead = MathF.Sin(2 * MathF.PI * note * t) * MathF.Exp(-inBeat * 7f);
        var kick = beatIndex % 2 == 0 ? MathF.Sin(2 * MathF.PI * 60f * inBeat) * MathF.Exp(-inBeat * 25f) : 0f;
        return pad * 0.08f + lead * 0.3f + kick * 0.35f;
    }

    private static void Voice(Span<float> d, ref Noise noise, float pitch)
    {
        // Syllables of a voiced tone through two vowel-like resonances, with a rising-falling friendly contour.
        var vowels = new (float F1, float F2)[] { (730f, 1090f), (530f, 1840f), (270f, 2290f), (570f, 840f), (300f, 870f) };
        // Leaves 50 ms of silence at the start, and the loop keeps as much at the end, so a clip
        // of 0.1 s or less stays silent.
        var i = Rate / 20;
        var phase = 0.0;
        while (i < d.Length - Rate / 20)
        {
            var length = (int)(Rate * (0.12f + 0.1f * noise.Unit()));
            var vowel = vowels[(int)(noise.Unit() * vowels.Length) % vowels.Length];
            // The loop condition ensures that end is greater than i, so dividing by end - i is
            // always defined.
            var end = Math.Min(d.Length - Rate / 20, i + length);
            for (var j = i; j < end; j++)
            {
                var u = (float)j / d.Length;
                var local = (float)(j - i) / (end - i);
                var f0 = pitch * (230f + 60f * MathF.Sin(MathF.PI * u) + 25f * MathF.Sin(MathF.PI * local));
                phase += f0 / Rate;
                var t = (float)(phase / f0);
                // Position within the current pitch cycle, from 0 to 1. It forms the sawtooth
                // source, and the factor 1 - p makes both resonances die away in each cycle and
                // start again with the next.
                var p = (float)(phase % 1.0);
                var source = 2f * p - 1f;
                var f1 = MathF.Sin(2 * MathF.PI * vowel.F1 * t * pitch) * 0.5f;
                var f2 = MathF.Sin(2 * MathF.PI * vowel.F2 * t * pitch) * 0.25f;
                var env = MathF.Sin(MathF.PI * local);
                d[j] = (source * 0.25f + f1 * (1f - p) + f2 * (1f - p)) * env * 0.5f;
            }
            i = end + (int)(Rate * (0.02f + 0.06f * noise.Unit()));
        }
    }

    private static void CrossfadeEnds(Span<float> d, int width)
    {
        // Half the length at most, so the head being read and the tail being overwritten do not
        // overlap.
        width = Math.Min(width, d.Length / 2);
        for (var k = 0; k < width; k++)
        {
            var w = (float)k / width;
            var head = d[k];
            var tail = d[d.Length - width + k];
            d[d.Length - width + k] = tail * (1f - w) + head * w;
        }
    }

    private static float Fade(int i, int length)
    {
        // The ramp takes 64 samples, about 3 ms, or a quarter of a shorter clip. Below four
        // samples the edge is 0, both tests fail and the level stays 1 without a division by zero.
        var edge = Math.Min(64, length / 4);
        if (i < edge)
        {
            return (float)i / edge;
        }
        var left = length - 1 - i;
        return left < edge ? (float)left / edge : 1f;
    }

    /// <summary>
    /// An FNV-1a style hash over the characters that relies on uint wraparound. string.GetHashCode
    /// would not do, as .NET varies it between processes.
    /// </summary>
    private static uint Seed(string name)
    {
        var h = 2166136261u;
        foreach (var c in name)
        {
            h = (h ^ c) * 16777619u;
        }
        // Zero must not reach Noise, whose shifts and XORs would then return zero for ever.
        return h == 0 ? 1u : h;
    }

    /// <summary>
    /// A xorshift generator in a mutable struct. Pass it by ref and keep it out of readonly fields,
    /// or the draws advance a copy and the numbers repeat.
    /// </summary>
    private struct Noise(uint state)
    {
        private uint _state = state;

        public float Unit()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // The low 24 bits fit a float exactly, so the result is at least 0 and stays below 1.
            return (_state & 0xFFFFFF) / 16777216f;
        }

        public float Next() => Unit() * 2f - 1f;
    }
}
