namespace LetterLane.Game.Content.Audio.Music;

using LetterLane.Engine.Audio;
using LetterLane.Game.Content.Audio.Synth;

/// <summary>
/// A music loop: tracks of notes on a sixteenth-step grid, rendered to a stereo clip. What rings on
/// past the end (long notes, echoes) is folded back onto the start, so the loop joins seamlessly.
/// </summary>
public sealed class Song
{
    public const int RATE = AudioEngine.SAMPLE_RATE;

    /// <summary>Music peaks lower than effects, so effects stay clear on top of it.</summary>
    public const float PEAK_DB = -7f;

    private const float TAIL_SECONDS = 2.5f;

    public required string Name { get; init; }
    public float Bpm { get; init; } = 120f;
    public int Bars { get; init; } = 8;
    public List<Track> Tracks { get; init; } = new();
    public Echo SendEcho { get; init; } = new(0.375f, 0.35f, 0.5f, PingPong: true);

    public double StepSeconds => 60.0 / Bpm / 4.0;
    public double Seconds => Bars * DrumPattern.STEPS_PER_BAR * StepSeconds;

    /// <summary>Length of the loop in sample frames (what rings on past it is folded back in).</summary>
    public int Frames => (int)Math.Round(Seconds * RATE);

    public AudioClip Build() => new(Name, Render(), 2, RATE);

    /// <summary>The clip of this loop, synthesised when its samples are first read.</summary>
    public AudioClip BuildWhenHeard() => new(Name, Frames, 2, RATE, Render);

    private float[] Render()
    {
        var loopFrames = Frames;
        var length = (loopFrames + (int)(TAIL_SECONDS * RATE)) * 2;
        var mix = new float[length];
        var send = new float[length];
        var part = new float[length];
        var rendered = new Dictionary<Tone, float[]>();
        foreach (var track in Tracks)
        {
            var target = track.Send > 0f ? part : mix;
            if (track.Send > 0f) Array.Clear(part);
            RenderTrack(track, target, rendered);
            if (track.Send <= 0f) continue;
            for (var i = 0; i < length; i++)
            {
                mix[i] += part[i];
                send[i] += part[i] * track.Send;
            }
        }
        SendEcho.Apply(send, 2, RATE, wetOut: mix);
        var loop = Pcm.WrapTail(mix, 2, loopFrames);
        Pcm.NormalisePeak(loop, PEAK_DB);
        return loop;
    }

    /// <summary>
    /// Renders each note's tones. A loop repeats itself (the same drum hit, the same bass note), so
    /// each distinct tone is synthesised once and its samples reused wherever it recurs.
    /// </summary>
    private void RenderTrack(Track track, float[] target, Dictionary<Tone, float[]> rendered)
    {
        foreach (var note in track.Notes)
        {
            var hz = Note.MidiToHz(note.Midi);
            var held = (float)(note.Steps * StepSeconds);
            foreach (var tone in track.Instrument(hz, held))
            {
                var key = tone with { Start = 0f, Gain = 1f, Pan = 0f };
                if (!rendered.TryGetValue(key, out var samples)) rendered[key] = samples = ToneRenderer.RenderMono(key, RATE);
                var pan = tone.Pan != 0f ? tone.Pan : track.Pan;
                ToneRenderer.Mix(samples, target, 2, RATE, note.Step * StepSeconds + tone.Start, track.Gain * note.Velocity * tone.Gain, pan);
            }
        }
    }
}
