namespace LetterLane.Game.Content.Effects;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Player;
using static LetterLane.Game.Content.Effects.EffectBuilder;

/// <summary>
/// The player's effects. Those that must keep up with the vehicle simulate in its space; the
/// landing dust stays where the object came down. Sizes are in track units (the letter is about
/// 1.6 tall), colours are bright and mostly additive so they read on day and night tracks alike.
/// </summary>
public static class PlayerEffects
{
    private static readonly Vector3 s_letterMiddle = new(0f, 0.9f, 0f);

    /// <summary>A golden ring bursting outwards around the letter, with a few sparks rising from it.</summary>
    public static ParticleSystemGroup CollectRing(Transform parent)
    {
        var g = Group(parent, "vfxCollectRing", s_letterMiddle, timed: true);
        Emitter(g, "Ring", ps =>
        {
            Burst(ps, 32, 0.45f);
            Local(ps, ParticleShape.Ring, 0.35f);
            ps.startSpeed = 5.5f; ps.drag = 4f;
            ps.startSize = 0.26f; ps.startSizeRandom = 0.06f;
            ps.startColor = Color.Hex("#FFE27A"); ps.startColorAlt = Color.Hex("#FFFFFF");
            ps.sizeOverLifetime = t => 1f - 0.6f * t;
        });
        Emitter(g, "Sparks", ps =>
        {
            Burst(ps, 12, 0.6f);
            Local(ps, ParticleShape.Cone, 0.4f);
            ps.shapeAngle = 35f;
            ps.startSpeed = 3f; ps.startSpeedRandom = 1f; ps.drag = 2f;
            ps.startSize = 0.14f;
            ps.startColor = Color.Hex("#FFF4C2"); ps.startColorAlt = Color.Hex("#FFB938");
        }, localRotation: Quat.Euler(-90f, 0f, 0f));
        return g;
    }

    /// <summary>Diamond glints and a warm flash when a key is picked up.</summary>
    public static ParticleSystemGroup CollectKey(Transform parent)
    {
        var g = Group(parent, "vfxCollectKey", s_letterMiddle, timed: true);
        Emitter(g, "Flash", ps =>
        {
            Burst(ps, 1, 0.3f);
            Local(ps, ParticleShape.Sphere, 0f);
            ps.startSpeed = 0f;
            ps.startSize = 2.4f;
            ps.startColor = ps.startColorAlt = Color.Hex("#FFD56B").WithAlpha(0.55f);
            ps.colorOverLifetime = SoftInOut;
            ps.sizeOverLifetime = t => 0.6f + 0.6f * t;
        });
        Emitter(g, "Glints", ps =>
        {
            Burst(ps, 18, 0.75f);
            Local(ps, ParticleShape.Sphere, 0.3f);
            ps.squareParticles = true;
            ps.startSpeed = 3.2f; ps.startSpeedRandom = 1f; ps.drag = 3f; ps.gravityModifier = -0.15f;
            ps.startSize = 0.2f; ps.startSizeRandom = 0.06f; ps.angularSpeed = 360f;
            ps.startColor = Color.Hex("#FFE066"); ps.startColorAlt = Color.Hex("#FFFFFF");
        });
        return g;
    }

    /// <summary>Splinters flung forward and falling, with a puff of dust, when an obstacle is hit.</summary>
    public static ParticleSystemGroup HitBlock(Transform parent)
    {
        var g = Group(parent, "vfxHitBlock", new Vector3(0f, 0.7f, 0.6f), timed: true);
        Emitter(g, "Shards", ps =>
        {
            Burst(ps, 18, 0.7f);
            Local(ps, ParticleShape.Cone, 0.4f);
            ps.shapeAngle = 65f;
            ps.additive = false; ps.squareParticles = true;
            ps.startSpeed = 6f; ps.startSpeedRandom = 2f; ps.gravityModifier = 1.6f; ps.drag = 1f;
            ps.startSize = 0.2f; ps.startSizeRandom = 0.08f; ps.angularSpeed = 720f;
            ps.startColor = Color.Hex("#FF8A3D"); ps.startColorAlt = Color.Hex("#FFF1DC");
            ps.colorOverLifetime = LateFade;
            ps.sizeOverLifetime = _ => 1f;
        });
        Emitter(g, "Dust", ps =>
        {
            Burst(ps, 8, 0.45f);
            Local(ps, ParticleShape.Sphere, 0.3f);
            ps.additive = false;
            ps.startSpeed = 1.5f; ps.drag = 3f;
            ps.startSize = 0.55f;
            ps.startColor = ps.startColorAlt = new Color(1f, 0.97f, 0.92f, 0.7f);
            ps.sizeOverLifetime = t => 0.6f + 1.2f * t;
        });
        return g;
    }

    /// <summary>A soft white cloud and pastel confetti as the letter turns into the word's object.</summary>
    public static ParticleSystemGroup TransformIntoObject(Transform parent)
    {
        var g = Group(parent, "vfxTransformIntoObject", s_letterMiddle, timed: true);
        Emitter(g, "Cloud", ps =>
        {
            Burst(ps, 26, 0.9f);
            Local(ps, ParticleShape.Sphere, 0.5f);
            ps.additive = false;
            ps.startSpeed = 3.5f; ps.drag = 4f;
            ps.startSize = 0.8f; ps.startSizeRandom = 0.2f;
            ps.startColor = ps.startColorAlt = new Color(1f, 1f, 1f, 0.85f);
            ps.sizeOverLifetime = t => 0.7f + 0.8f * t;
        });
        Emitter(g, "Confetti", ps =>
        {
            Burst(ps, 36, 1.1f);
            Local(ps, ParticleShape.Sphere, 0.4f);
            ps.additive = false; ps.squareParticles = true;
            ps.startSpeed = 6f; ps.startSpeedRandom = 2f; ps.drag = 2.5f; ps.gravityModifier = 0.4f;
            ps.startSize = 0.16f; ps.angularSpeed = 540f;
            ps.startColor = Color.Hex("#FF7EB6"); ps.startColorAlt = Color.Hex("#4ECDC4");
            ps.colorOverLifetime = LateFade;
            ps.sizeOverLifetime = _ => 1f;
        });
        return g;
    }

    /// <summary>A bright comet shot ahead of the vehicle.</summary>
    public static ParticleSystemGroup FrenzyProjectile(Transform parent)
    {
        var g = Group(parent, "vfxFrenzyProjectile", s_letterMiddle, timed: true);
        Emitter(g, "Comet", ps =>
        {
            ps.loop = false; ps.duration = 0.6f;
            ps.emissionRate = 60f; ps.startLifetime = 0.35f;
            Local(ps, ParticleShape.Cone, 0.1f);
            ps.shapeAngle = 4f;
            ps.startSpeed = 18f; ps.velocityStretch = 0.04f;
            ps.startSize = 0.22f;
            ps.startColor = Color.Hex("#9BF6FF"); ps.startColorAlt = Color.Hex("#FFFFFF");
        });
        return g;
    }

    /// <summary>A ring of dust rolling out over the ground where the object lands; it stays in the world.</summary>
    public static ParticleSystemGroup PlayerLanded(Transform parent)
    {
        var g = Group(parent, "vfxPlayerLanded", Vector3.Zero, timed: true);
        Emitter(g, "DustRing", ps =>
        {
            Burst(ps, 40, 1f);
            ps.shape = ParticleShape.Ring; ps.shapeRadius = 0.6f;
            ps.additive = false;
            ps.startSpeed = 7f; ps.startSpeedRandom = 1.5f; ps.drag = 4.5f;
            ps.startSize = 0.7f; ps.startSizeRandom = 0.2f;
            ps.startColor = Color.Hex("#F3E6CF").WithAlpha(0.8f); ps.startColorAlt = Color.Hex("#FFFFFF").WithAlpha(0.7f);
            ps.sizeOverLifetime = t => 0.6f + 1.4f * t;
        });
        return g;
    }

    /// <summary>Streaks rushing past the vehicle while a boost runs, and for a moment after a ramp.</summary>
    public static ParticleSystemGroup SpeedBoost(Transform parent)
    {
        var g = Group(parent, "vfxSpeedBoost", Vector3.Zero, timed: false);
        Emitter(g, "Streaks", ps =>
        {
            ps.loop = true; ps.duration = 1f;
            ps.emissionRate = 70f; ps.startLifetime = 0.28f;
            Local(ps, ParticleShape.Box, 0f);
            ps.shapeBox = new Vector3(5f, 2.6f, 4f);
            ps.startSpeed = 40f; ps.velocityStretch = 0.035f;
            ps.startSize = 0.09f;
            ps.startColor = Color.Hex("#FFFFFF").WithAlpha(0.9f); ps.startColorAlt = Color.Hex("#A8E6FF").WithAlpha(0.8f);
            ps.colorOverLifetime = SoftInOut;
            ps.sizeOverLifetime = _ => 1f;
        }, new Vector3(0f, 1.4f, 9f), Quat.Euler(0f, 180f, 0f));
        g.GameObject.AddComponent<BoostEffectLimiter>().group = g;
        return g;
    }

    /// <summary>Gentle glitter around the letter for the whole run; the finale fades it out.</summary>
    public static ParticleSystem Sparkles(Transform parent) => Emitter(parent, "PlayerSparkles", ps =>
    {
        ps.loop = true; ps.playOnAwake = true;
        ps.emissionRate = 16f; ps.startLifetime = 0.7f;
        Local(ps, ParticleShape.Sphere, 0.7f);
        ps.startSpeed = 0.5f; ps.gravityModifier = -0.05f;
        ps.startSize = 0.12f; ps.startSizeRandom = 0.04f;
        ps.startColor = Color.Hex("#FFF6D6"); ps.startColorAlt = Color.Hex("#FFD36E");
        ps.colorOverLifetime = SoftInOut;
    }, s_letterMiddle);

    /// <summary>Golden stars circling the object once the word is complete (shown by the game then).</summary>
    public static ParticleSystem Stars(Transform parent) => Emitter(parent, "PlayerStars", ps =>
    {
        ps.loop = true;
        ps.emissionRate = 22f; ps.startLifetime = 0.8f;
        Local(ps, ParticleShape.Ring, 0.9f);
        ps.startSpeed = 1.2f; ps.gravityModifier = -0.2f;
        ps.squareParticles = true; ps.angularSpeed = 300f;
        ps.startSize = 0.2f; ps.startSizeRandom = 0.06f;
        ps.startColor = Color.Hex("#FFE066"); ps.startColorAlt = Color.Hex("#FFFFFF");
        ps.colorOverLifetime = SoftInOut;
    }, s_letterMiddle);

    private static void Local(ParticleSystem ps, ParticleShape shape, float radius)
    {
        ps.simulateInLocalSpace = true;
        ps.shape = shape;
        ps.shapeRadius = radius;
    }
}
