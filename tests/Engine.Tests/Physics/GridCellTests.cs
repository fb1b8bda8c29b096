namespace LetterLane.Engine.Tests.Physics;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Physics.Broadphase;
using LetterLane.TestSupport;

/// <summary>
/// A cell hands its colliders to queries in the order they were filed, as the list it stands for
/// did: which of two equal hits a query reports, and so how a run plays, follows from that order.
/// </summary>
public class GridCellTests
{
    [Theory]
    [InlineData("+a +b +c -b +d")] // a removal in the middle closes the gap
    [InlineData("+a +b +c +d +e +f -a -f +g")] // past the first storage, then both ends
    [InlineData("+a +b +a +c -a")] // filed twice: the first filing goes, the later one stays
    [InlineData("+a +b -c -a -a +c")] // what is not there is passed over
    [InlineData("+a +b +c +d +e +f +g +h +i -e -a +j")] // grown twice
    public void Filing_and_taking_out_keep_the_order_a_list_would(string steps)
    {
        using var tw = new TestWorld();
        var colliders = new Dictionary<char, Collider>();
        var cell = new GridCell();
        var list = new List<Collider>();
        foreach (var step in steps.Split(' '))
        {
            if (!colliders.TryGetValue(step[1], out var c))
                colliders[step[1]] = c = new GameObject(step[1].ToString()).AddComponent<BoxCollider>();
            if (step[0] == '+') { cell.Add(c); list.Add(c); }
            else { cell.Remove(c); list.Remove(c); }
        }

        Assert.Equal(list, cell.Items.ToArray());
        Assert.Equal(list.Count, cell.Count);
    }
}
