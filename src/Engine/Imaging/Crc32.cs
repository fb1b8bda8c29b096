/*
 * Checksums bytes in one call or piece by piece: Start seeds a running value, Update folds in each
 * span in order, and Finish inverts it into the result.
 */
namespace LetterLane.Engine.Imaging;
/// <summary>The CRC-32 every PNG chunk carries (the zlib polynomial, reflected), table-driven.</summary>
public static class Crc32
{
    private static readonly uint[] _table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data) => Finish(Update(Start(), data));

    public static uint Start() => 0xFFFFFFFFu;

    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        // The table entry stands for eight single-bit steps, so each byte costs one lookup; an
        // empty span leaves crc unchanged.
        foreach (var b in data) crc = _table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
