namespace LetterLane.Bench.Play;

using System.Reflection;
using LetterLane.Engine.Core;

/// <summary>
/// Counts what each stage of a world's frame allocates on the game's thread: every call the world
/// has put in a stage is wrapped once in a counting call. What is not in a stage (Start, the
/// updates, routines, destruction and scene loads) is the frame's remainder.
/// </summary>
internal sealed class StageMeter
{
    private static readonly FrameStage[] s_stages = Enum.GetValues<FrameStage>();
    private readonly long[] _bytes = new long[s_stages.Length];

    public StageMeter(World world)
    {
        var stages = (Action[][])typeof(World).GetField("_stages", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world)!;
        for (var s = 0; s < stages.Length; s++)
        {
            var slot = s;
            for (var i = 0; i < stages[s].Length; i++)
            {
                var inner = stages[s][i];
                stages[s][i] = () =>
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    inner();
                    _bytes[slot] += GC.GetAllocatedBytesForCurrentThread() - before;
                };
            }
        }
    }

    public static IReadOnlyList<FrameStage> Stages => s_stages;

    /// <summary>Bytes each stage has allocated since the last call, in <see cref="Stages"/> order.</summary>
    public long[] Take()
    {
        var taken = (long[])_bytes.Clone();
        Array.Clear(_bytes);
        return taken;
    }
}
