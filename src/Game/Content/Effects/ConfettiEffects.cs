namespace LetterLane.Game.Content.Effects;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using static LetterLane.Game.Content.Effects.EffectBuilder;

/// <summary>
/// Confetti cannons for the landing: switched off until a won jump switches them on, when each
/// fires a burst of tumbling paper squares that arcs up and flutters down over the landing.
/// </summary>
public static class ConfettiEffects
{
    private static readonly (string from, string to)[] s_paper =
    {
        ("#FF5A5F", "#FFB627"),
        ("#3DD68C", "#2EC4FF"),
        ("#6C4AF2", "#FF7BD5"),
    };

    /// <summary>Seconds after the take-off at which the cannons fire: about when the object comes down.</summary>
    public const float DELAY = 0.8f;

    public static GameObject Cannon(Transform parent, string name, Vector3 localPosition, float tiltTowardsMiddle)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        for (var i = 0; i < s_paper.Length; i++)
        {
            var (from, to) = s_paper[i];
            Emitter(go.Transform, "Paper" + i, ps =>
            {
                Burst(ps, 45, 2.6f);
                ps.playOnAwake = true;
                ps.ownRandom = true;
                ps.startDelay = DELAY + 0.08f * i;
                ps.shape = ParticleShape.Cone;
                ps.shapeAngle = 22f;
                ps.shapeRadius = 0.4f;
                ps.startSpeed = 13f; ps.startSpeedRandom = 4f;
                ps.gravityModifier = 0.55f; ps.drag = 1.4f;
                ps.startSize = 0.32f; ps.startSizeRandom = 0.12f;
                ps.angularSpeed = 540f;
                ps.squareParticles = true;
                ps.additive = false;
                ps.startColor = Color.Hex(from); ps.startColorAlt = Color.Hex(to);
                ps.colorOverLifetime = LateFade;
                ps.sizeOverLifetime = static _ => 1f;
            }, localRotation: Quat.Euler(-90f + 12f, 0f, tiltTowardsMiddle));
        }
        return go;
    }
}
