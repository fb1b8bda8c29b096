namespace LetterLane.Game.Player;

using System.Collections;
using LetterLane.Engine.Core;

/// <summary>Plays every effect group once when the scene starts, then puts each back as it was.</summary>
public sealed class ParticleSystemWarmer : Behaviour
{
    public List<ParticleSystemGroup> groups = new();

    protected override void Start() => StartCoroutine(WarmUpCo());

    private IEnumerator WarmUpCo()
    {
        // A plain array, not a query: the query's generic code would be compiled for it alone, in
        // the frame that puts up the first level.
        var wasActive = new bool[groups.Count];
        for (var i = 0; i < groups.Count; i++) wasActive[i] = groups[i] != null && groups[i].GameObject.ActiveSelf;
        foreach (var g in groups) if (g != null) g.Play();
        yield return null;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i] == null) continue;
            groups[i].GameObject.SetActive(false);
            groups[i].GameObject.SetActive(wasActive[i]);
        }
    }
}
