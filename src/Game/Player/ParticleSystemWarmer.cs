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
        var wasActive = groups.Select(g => g != null && g.GameObject.ActiveSelf).ToList();
        foreach (var g in groups) g?.Play();
        yield return null;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i] == null) continue;
            groups[i].GameObject.SetActive(false);
            groups[i].GameObject.SetActive(wasActive[i]);
        }
    }
}
