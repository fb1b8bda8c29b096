namespace LetterLane.Engine.Imaging;
/// <summary>
/// The five PNG row filters. The writer picks, per row, the one whose output has the smallest
/// sum of magnitudes (the usual heuristic, which suits both flat UI colours and 3D scenes);
/// the reader undoes whichever it finds.
/// </summary>
internal static class PngFilter
{
    public const byte NONE = 0, SUB = 1, UP = 2, AVERAGE = 3, PAETH = 4;

    public static byte Apply(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int bpp, Span<byte> output)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= bpp ? row[i - bpp] : (byte)0;
            var up = prior[i];
            var upLeft = i >= bpp ? prior[i - bpp] : (byte)0;
            output[i] = (byte)(row[i] - Predict(type, left, up, upLeft));
        }
        return type;
    }

    /// <summary>Reverses the filter in place; <paramref name="prior"/> is the previous, already decoded row.</summary>
    public static void Undo(byte type, Span<byte> row, ReadOnlySpan<byte> prior, int bpp)
    {
        if (type > PAETH) throw new InvalidDataException($"Unknown PNG row filter {type}.");
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= bpp ? row[i - bpp] : (byte)0;
            var up = prior[i];
            var upLeft = i >= bpp ? prior[i - bpp] : (byte)0;
            row[i] = (byte)(row[i] + Predict(type, left, up, upLeft));
        }
    }

    public static byte ChooseBest(ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int bpp, Span<byte> output, Span<byte> scratch)
    {
        var bestType = NONE;
        var bestScore = long.MaxValue;
        for (byte type = NONE; type <= PAETH; type++)
        {
            Apply(type, row, prior, bpp, scratch);
            var score = Score(scratch);
            if (score >= bestScore) continue;
            bestScore = score;
            bestType = type;
            scratch.CopyTo(output);
        }
        return bestType;
    }

    private static long Score(ReadOnlySpan<byte> filtered)
    {
        long sum = 0;
        foreach (var b in filtered) sum += Math.Abs((int)(sbyte)b);
        return sum;
    }

    private static int Predict(byte type, byte left, byte up, byte upLeft) => type switch
    {
        SUB => left,
        UP => up,
        AVERAGE => (left + up) >> 1,
        PAETH => Paeth(left, up, upLeft),
        _ => 0,
    };

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
