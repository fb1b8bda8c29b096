namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>
/// Brings an oversampled render down to the output rate through a windowed-sinc low-pass, so what
/// the oscillators made above the output's limit is removed instead of folding back as a fizz.
/// </summary>
internal static class Decimator
{
    /// <summary>
    /// Every <paramref name="factor"/>-th sample of <paramref name="input"/>, low-passed first: full
    /// level up to <paramref name="passHz"/>, at least 70 dB down from <paramref name="stopHz"/>.
    /// </summary>
    public static float[] Decimate(float[] input, int factor, int inputRate, double passHz, double stopHz)
    {
        var kernel = Kernel(inputRate, passHz, stopHz);
        var half = kernel.Length / 2;
        var output = new float[(input.Length + factor - 1) / factor];
        for (var o = 0; o < output.Length; o++)
        {
            var centre = o * factor;
            var first = Math.Max(0, half - centre);
            var last = Math.Min(kernel.Length, input.Length - centre + half);
            output[o] = Dot(kernel.AsSpan(first, last - first), input.AsSpan(centre - half + first, last - first));
        }
        return output;
    }

    private static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var width = System.Numerics.Vector<float>.Count;
        var sums = System.Numerics.Vector<float>.Zero;
        var i = 0;
        for (; i <= a.Length - width; i += width)
            sums += new System.Numerics.Vector<float>(a[i..]) * new System.Numerics.Vector<float>(b[i..]);
        var sum = System.Numerics.Vector.Sum(sums);
        for (; i < a.Length; i++) sum += a[i] * b[i];
        return sum;
    }

    /// <summary>
    /// A Blackman-Harris windowed sinc centred between the pass and stop edges; its length is what that
    /// transition needs, so a narrow one (a sound played far above its own pitch) gets a longer filter.
    /// </summary>
    private static float[] Kernel(int rate, double passHz, double stopHz)
    {
        var transition = Math.Max(stopHz - passHz, rate * 0.001) / rate;
        var taps = (int)Math.Ceiling(5.0 / transition) | 1;
        var cutoff = (passHz + stopHz) / 2 / rate;
        var kernel = new float[taps];
        var half = taps / 2;
        double sum = 0;
        for (var i = 0; i < taps; i++)
        {
            var n = i - half;
            var sinc = n == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * n) / (Math.PI * n);
            var x = 2 * Math.PI * i / (taps - 1);
            var window = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
            kernel[i] = (float)(sinc * window);
            sum += kernel[i];
        }
        for (var i = 0; i < taps; i++) kernel[i] = (float)(kernel[i] / sum);
        return kernel;
    }
}
