namespace LetterLane.Game.Tests.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Track;

/// <summary>The pieces of a crate the vehicle drove through, as they fly, land and go.</summary>
public class DebrisTests
{
    [Fact]
    public void Crate_pieces_lie_on_the_road_as_they_shrink_and_are_all_gone_within_a_second_and_a_quarter()
    {
        using var f = new GameSceneFixture();
        var crate = EngineObject.FindObjectsOfType<Destroyable>().First(d => d.bodiesToSpawn.Length > 2);
        var forward = Vector3.UnitZ;
        crate.Break(crate.Transform.Position - forward * 1.2f, forward, 20f); // as the vehicle's hit does

        // Where each shrinking piece lay once it came (nearly) to rest; one still flying may shrink on its way.
        var underside = new Dictionary<Rigidbody, float>();
        for (var frame = 0; frame < 75; frame++)
        {
            f.Tw.Step();
            foreach (var piece in crate.bodiesToSpawn.Where(p => p.GameObject.ActiveInHierarchy))
            {
                var scale = piece.Transform.LocalScale.Y;
                if (scale >= 0.999f) continue;
                var bottom = piece.Transform.Position.Y - piece.GetComponent<BoxCollider>()!.Size.Y * 0.5f * scale;
                if (!underside.TryGetValue(piece, out var lay))
                {
                    if (piece.Velocity.Length() > 0.5f) continue;
                    underside[piece] = lay = bottom;
                }
                Assert.True(bottom <= lay + 0.01f, $"frame {frame}: a piece at {scale:0.00} of its size hovers {bottom - lay:0.000} above where it lay");
            }
        }
        Assert.NotEmpty(underside); // some pieces came to rest on the road
        Assert.All(crate.bodiesToSpawn, p => Assert.False(p.GameObject.ActiveInHierarchy, $"{crate.GameObject.Name}/{p.GameObject.Name} still shown at {p.Transform.LocalScale.Y:0.00}, speed {p.Velocity.Length():0.00}, kinematic {p.IsKinematic}"));
    }
}
