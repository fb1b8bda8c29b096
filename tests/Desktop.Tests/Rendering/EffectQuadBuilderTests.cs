/*
 * Builds quads from particles and trails in a test world and reads back the vertices, four to a
 * quad. Each test sets up its emitters, emits or steps the world, then calls Build once with the
 * same camera, at the origin and looking along +Z. Quads are checked by index, so the tests rely
 * on the farthest-first order in which Build lays them out. xUnit makes a new instance for each
 * test, so no world or builder is shared between them.
 */
namespace LetterLane.Desktop.Tests.Rendering;

using System.Numerics;
using LetterLane.Desktop.Rendering.Effects;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.TestSupport;

public class EffectQuadBuilderTests : IDisposable
{
    private static readonly EffectView s_view = new(Vector3.Zero, Vec.Right, Vec.Up, Vec.Forward);

    private readonly TestWorld _tw = new();
    private readonly EffectQuadBuilder _quads = new();

    public void Dispose() => _tw.Dispose();

    /// <summary>An emitter whose particles start exactly at it, going straight ahead (+Z) at the given speed.</summary>
    private static ParticleSystem Emitter(Vector3 at, float size = 0.5f, float speed = 0f)
    {
        var go = new GameObject("ps");
        go.Transform.Position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.shape = ParticleShape.Cone;
        // With no angle and no radius there is no spread, so a test can state a particle's
        // position exactly.
        ps.shapeAngle = 0f;
        ps.shapeRadius = 0f;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.sizeOverLifetime = _ => 1f;
        ps.colorOverLifetime = _ => Color.White;
        return ps;
    }

    private static Vector3 Centre(ReadOnlySpan<EffectVertex> v, int quad)
    {
        // The mean of a quad's four corners; quad 1 reads vertices 4 to 7.
        var sum = Vector3.Zero;
        for (var i = 0; i < 4; i++) sum += v[quad * 4 + i].Position;
        return sum / 4f;
    }

    [Fact]
    public void Particles_of_all_systems_come_out_farthest_first_as_camera_facing_quads_keeping_their_blending()
    {
        var glow = Emitter(new Vector3(0f, 0f, 5f));
        var dust = Emitter(new Vector3(1f, 0f, 20f));
        dust.additive = false;
        glow.Emit(1);
        dust.Emit(1);
        Emitter(new Vector3(0f, 0f, -3f)).Emit(1); // behind the camera: left out

        _quads.Build(_tw.World.Effects, s_view);

        Assert.Equal(2, _quads.QuadCount);
        var v = _quads.Vertices;
        Assert.Equal(new Vector3(1f, 0f, 20f), Centre(v, 0));
        Assert.Equal(new Vector3(0f, 0f, 5f), Centre(v, 1));
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(20f, v[i].Position.Z, 4); // flat towards the camera
            // The second byte of Params carries the blending: 0 for the dust, whose additive was
            // turned off, and 0xFF for the glow, which kept its default.
            Assert.Equal(0u, v[i].Params >> 8 & 0xFF);
            Assert.Equal(0xFFu, v[4 + i].Params >> 8 & 0xFF);
        }
        Assert.Equal(0.5f, Vector3.Distance(v[0].Position, v[1].Position), 4);
    }

    [Fact]
    public void Particles_kept_in_their_emitters_space_are_drawn_where_the_emitter_has_gone()
    {
        var ps = Emitter(new Vector3(0f, 0f, 10f));
        ps.simulateInLocalSpace = true;
        ps.Emit(1);
        // Moved only after Emit: a particle held in world space would stay at z = 10.
        ps.Transform.Position = new Vector3(2f, 1f, 30f);

        _quads.Build(_tw.World.Effects, s_view);

        Assert.Equal(new Vector3(2f, 1f, 30f), Centre(_quads.Vertices, 0));
    }

    [Fact]
    public void A_stretched_particle_is_drawn_out_along_its_motion_as_seen_from_the_camera()
    {
        var ps = Emitter(new Vector3(0f, 0f, 10f), size: 0.2f, speed: 0f);
        ps.Transform.Rotation = Quat.Euler(0f, 90f, 0f); // shoots along +X, across the view
        ps.startSpeed = 20f;
        ps.velocityStretch = 0.05f;
        ps.Emit(1);

        _quads.Build(_tw.World.Effects, s_view);

        var v = _quads.Vertices;
        var along = v[1].Position - v[0].Position;  // the first axis: across the motion
        var across = v[3].Position - v[0].Position; // the second: along it
        Assert.Equal(0.2f, along.Length(), 4);
        // The length is the size plus speed times stretch, 0.2 + 20 * 0.05 = 1.2, while the width
        // stays at 0.2.
        Assert.Equal(0.2f + 20f * 0.05f, across.Length(), 4);
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(across).X), 4);
    }

    [Fact]
    public void A_trail_becomes_a_strip_of_quads_between_its_points_narrowing_with_age()
    {
        var go = new GameObject("trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 1f;
        trail.startWidth = 1f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.1f;
        for (var i = 0; i < 5; i++)
        {
            // Each step moves 1 unit, well over minVertexDistance, so every stop leaves a point:
            // five points from z = 10 to 14, joined by four quads.
            go.Transform.Position = new Vector3(0f, -1f, 10f + i);
            _tw.Step(1, 0.1f);
        }

        _quads.Build(_tw.World.Effects, s_view);

        Assert.Equal(4, _quads.QuadCount);
        var v = _quads.Vertices;
        Assert.Equal(new Vector3(0f, -1f, 13.5f), Centre(v, 0)); // it moved away from the camera: the newest piece is the farthest
        // Corners 2 and 3 are the newer end of the first quad, corners 12 and 13 the older end of
        // the last, so the two widths are those of the strip's ends.
        var newest = Vector3.Distance(v[2].Position, v[3].Position);
        var oldest = Vector3.Distance(v[12].Position, v[13].Position);
        Assert.Equal(1f, newest, 2);
        Assert.Equal(0.6f, oldest, 2); // 0.4 s old of its 1 s
        // The low byte of Params holds the shape.
        Assert.All(v.ToArray(), c => Assert.Equal((uint)EffectShape.Strip, c.Params & 0xFF));
    }
}
