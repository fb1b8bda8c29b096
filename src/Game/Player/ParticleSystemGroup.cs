namespace LetterLane.Game.Player;

using System.Collections;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Routines;

/// <summary>Several particle systems, an optional sound and an optional self-disable timer played as one effect.</summary>
public sealed class ParticleSystemGroup : Behaviour
{
    public List<ParticleSystem> particleSystems = new();
    public bool disableTimed;
    public float timeAlive = 0.25f;
    private AudioSource? _audioSrc;
    private WaitForSeconds? _alive; // a wait holds no state of its own: one serves every timer of this effect

    protected override void Awake()
    {
        _audioSrc = GetComponent<AudioSource>();
        // An exact 0 asks for a derived lifetime, the longest startDelay + duration: delays 0.1
        // and 0.5 with durations 1 and 0.4 give 1.1 seconds.
        if (disableTimed && timeAlive == 0f && particleSystems.Count > 0)
            timeAlive = particleSystems.Max(ps => ps == null ? 0f : ps.startDelay + ps.duration);
    }

    public void Play()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        foreach (var ps in particleSystems) if (ps != null) ps.Play();
        if (_audioSrc != null) _audioSrc.Play();
        // Each play starts its own timer, as a routine nobody stops by hand: the effects play on every pickup.
        if (disableTimed && IsActiveAndEnabled) RunCoroutine(DisableCo());
    }

    public void Stop()
    {
        foreach (var ps in particleSystems) if (ps != null) ps.Stop();
    }

    private IEnumerator DisableCo()
    {
        if (_alive == null || _alive.Seconds != timeAlive) _alive = new WaitForSeconds(timeAlive);
        yield return _alive;
        GameObject.SetActive(false);
    }
}
