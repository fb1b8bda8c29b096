/*
 * Measures how a sound's energy is spread over frequency, so that two sounds can be compared band
 * by band. The samples are windowed, padded with zeros to a power of two, transformed in place,
 * and the squared magnitudes are added up per band.
 */
namespace LetterLane.Game.Tests.Audio;

using System.Numerics;

/// <summary>The energy of a sound in bands of frequency, from one Hann-windowed FFT of the whole of it.</summary>
internal static class BandEnergy
{
    /// <summary>Energy between each pair of neighbouring <paramref name="edgesHz"/>, for samples taken at <paramref name="rate"/>.</summary>
    public static double[] BandEnergies(float[] samples, int rate, double[] edgesHz)
    {
        // The transform below halves its input repeatedly and so needs a power of two: 5 samples
        // get 8 bins, the last 3 left at zero.
        var size = 1;
        while (size < samples.Length) size <<= 1;
        var bins = new Complex[size];
        for (var i = 0; i < samples.Length; i++)
            bins[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1)));
        Fft(bins);
        var bands = new double[edgesHz.Length - 1];
        for (var k = 1; k < size / 2; k++)
        {
            var hz = k * (double)rate / size;
            // A miss returns the complement of the next edge's index, so the edges must ascend.
            // With edges 100, 200, 400, a bin at 250 Hz gives index 2 and then band 1 (200–400);
            // one at 50 Hz gives −1 and is dropped.
            var band = Array.BinarySearch(edgesHz, hz);
            if (band < 0) band = ~band;
            band--;
            if (band >= 0 && band < bands.Length) bands[band] += bins[k].Magnitude * bins[k].Magnitude / rate;
        }
        return bands;
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Puts the entries in bit-reversed order, which lets the passes below work in place; i < j
        // makes each pair swap once.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
