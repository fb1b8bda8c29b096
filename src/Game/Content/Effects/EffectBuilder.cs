namespace LetterLane.Game.Content.Effects;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Player;

/// <summary>
/// Puts effect objects together: a group object holding one child object per particle system, so
/// each system can sit and face where its effect needs it.
/// </summary>
public static class EffectBuilder
{
    /// <summary>
    /// An effect group under <paramref name="parent"/>. Timed groups switch themselves off once
    /// their longest system has run (its start delay plus duration), so a burst's systems should
    /// last as long as their particles do.
    /// </summary>
    public static ParticleSystemGroup Group(Transform parent, string name, Vector3 localPosition, bool timed)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var group = go.AddComponent<ParticleSystemGroup>();
        group.disableTimed = timed;
        group.timeAlive = 0f;
        return group;
    }

    /// <summary>A particle system child of the group, added to its list; <paramref name="setUp"/> tunes it.</summary>
    public static ParticleSystem Emitter(ParticleSystemGroup group, string name, Action<ParticleSystem> setUp, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        var ps = Emitter(group.Transform, name, setUp, localPosition, localRotation);
        group.particleSystems.Add(ps);
        return ps;
    }

    /// <summary>A lone particle system (not in a group) under <paramref name="parent"/>.</summary>
    public static ParticleSystem Emitter(Transform parent, string name, Action<ParticleSystem> setUp, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        var ps = go.AddComponent<ParticleSystem>();
        setUp(ps);
        return ps;
    }

    /// <summary>Settings shared by one-shot bursts: no steady emission, one burst, no loop.</summary>
    public static void Burst(ParticleSystem ps, int count, float lifetime)
    {
        ps.loop = false;
        ps.emissionRate = 0f;
        ps.burstCount = count;
        ps.startLifetime = lifetime;
        ps.duration = lifetime;
    }

    /// <summary>Fades in quickly, then out: for glows that should not pop.</summary>
    public static Color SoftInOut(float t) => new(1f, 1f, 1f, Mathf.Clamp01(t * 8f) * (1f - t) * (1f - t));

    /// <summary>Stays solid, then fades over the last third: for shards and confetti.</summary>
    public static Color LateFade(float t) => new(1f, 1f, 1f, t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f);
}
