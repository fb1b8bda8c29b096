namespace LetterLane.Engine.Tests.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class CameraTests
{
    private static Camera MakeCamera(TestWorld tw, Vector3 position, Quaternion rotation)
    {
        tw.World.ScreenWidth = 540;
        tw.World.ScreenHeight = 960;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(position, rotation);
        cam.FieldOfView = 60f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]      // straight ahead: the centre
    [InlineData(0f, 5.7735f, 10f, 270f, 0f)]   // on the top edge of a 60° view
    [InlineData(3.2476f, 0f, 10f, 540f, 480f)] // right edge: half width × aspect
    public void World_points_land_in_pixels_from_the_top_left(float x, float y, float z, float px, float py)
    {
        using var tw = new TestWorld();
        var cam = MakeCamera(tw, Vector3.Zero, Quaternion.Identity);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(px, s.X, 1);
        Assert.Equal(py, s.Y, 1);
        Assert.Equal(z, s.Z, 3);
    }

    [Fact]
    public void The_view_turns_with_the_camera()
    {
        using var tw = new TestWorld();
        var cam = MakeCamera(tw, new Vector3(5, 1, 0), Quat.Euler(0, 90, 0)); // looking along +X
        var s = cam.WorldToScreenPoint(new Vector3(15, 1, 0));
        Assert.Equal(new Vector3(270, 480, 10), s, new Vec3Tolerance(1e-2f));
        // +Z is now on the camera's left
        Assert.True(cam.WorldToScreenPoint(new Vector3(15, 1, 2)).X < 270f);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(10f, 20f)]
    [InlineData(500f, 900f)]
    public void A_ray_through_a_pixel_goes_back_to_that_pixel(float px, float py)
    {
        using var tw = new TestWorld();
        var cam = MakeCamera(tw, new Vector3(1, 4, -6), Quat.Euler(20, 10, 0));
        var ray = cam.ScreenPointToRay(new Vector2(px, py));
        var s = cam.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(px, s.X, 2);
        Assert.Equal(py, s.Y, 2);
        Assert.Equal(cam.NearClip, cam.WorldToScreenPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void Depth_spans_the_clip_range_between_near_and_far()
    {
        using var tw = new TestWorld();
        var cam = MakeCamera(tw, Vector3.Zero, Quaternion.Identity);
        cam.NearClip = 0.5f;
        cam.FarClip = 200f;
        float Ndc(float z)
        {
            var c = Vector4.Transform(new Vector4(0, 0, z, 1), cam.WorldToClipMatrix);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Ndc(0.5f), 4);
        Assert.Equal(1f, Ndc(200f), 4);
    }

    [Fact]
    public void A_render_texture_sets_the_camera_size()
    {
        using var tw = new TestWorld();
        var cam = MakeCamera(tw, Vector3.Zero, Quaternion.Identity);
        cam.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal(2f, cam.Aspect);
        Assert.Equal(new Vector2(128, 64), new Vector2(cam.WorldToScreenPoint(Vec.Forward * 3).X, cam.WorldToScreenPoint(Vec.Forward * 3).Y));
    }
}
