namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>
/// A feedback delay. In stereo it can bounce between the sides (ping-pong), which gives the music
/// and the bigger effects some room without a full reverb.
/// </summary>
public readonly record struct Echo(float Delay, float Feedback, float Mix, bool PingPong = false)
{
    /// <summary>Adds the echoes of <paramref name="buffer"/> to itself, or only into <paramref name="wetOut"/> when given (a send bus).</summary>
    public void Apply(float[] buffer, int channels, int rate, float[]? wetOut = null)
    {
        var target = wetOut ?? buffer;
        var d = Math.Max(1, (int)(Delay * rate));
        var frames = buffer.Length / channels;
        var line = new float[d * channels];
        var fb = Math.Clamp(Feedback, 0f, 0.9f);
        for (var i = 0; i < frames; i++)
        {
            var slot = i % d * channels;
            if (channels == 1)
            {
                var wet = line[slot];
                line[slot] = buffer[i] + wet * fb;
                target[i] += wet * Mix;
                continue;
            }
            var wl = line[slot];
            var wr = line[slot + 1];
            var inL = buffer[2 * i];
            var inR = buffer[2 * i + 1];
            line[slot] = PingPong ? (inL + inR) * 0.5f + wr * fb : inL + wl * fb;
            line[slot + 1] = PingPong ? wl * fb : inR + wr * fb;
            target[2 * i] += wl * Mix;
            target[2 * i + 1] += wr * Mix;
        }
    }
}
