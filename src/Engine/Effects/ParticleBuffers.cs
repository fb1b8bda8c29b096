namespace LetterLane.Engine.Effects;

/// <summary>
/// Particle arrays handed back by systems that went quiet, for the next system that bursts: bursts
/// come all through a run, and each one growing an array of its own made garbage every time.
/// Arrays are kept by length; a system's lengths follow from its maximum, so few lengths occur.
/// A few of each length are kept: enough for the bursts that overlap, not a rare pile-up's worth.
/// </summary>
internal sealed class ParticleBuffers
{
    private const int KEPT_PER_LENGTH = 8;
    private readonly Dictionary<int, Stack<Particle[]>> _free = new();

    public Particle[] Rent(int length) =>
        _free.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[length];

    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!_free.TryGetValue(buffer.Length, out var stack)) _free[buffer.Length] = stack = new Stack<Particle[]>();
        if (stack.Count < KEPT_PER_LENGTH) stack.Push(buffer);
    }
}
