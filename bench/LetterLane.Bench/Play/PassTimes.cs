namespace LetterLane.Bench.Play;

/// <summary>What a window frame's passes took: the 3D picture, the UI over it, the buffer swap.</summary>
internal readonly record struct PassTimes(PassClock.Reading Scene, PassClock.Reading Ui, PassClock.Reading Swap)
{
    public static PassTimes operator +(PassTimes a, PassTimes b) => new(a.Scene + b.Scene, a.Ui + b.Ui, a.Swap + b.Swap);
}
