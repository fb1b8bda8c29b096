/*
 * Feeds a camera's world-to-clip matrix to a FrustumCuller and asks which boxes it still counts as
 * visible. SetView has to come before IsVisible, because the answer depends on the matrix given
 * last. An unturned camera looks along +Z, so positive z lies in front of it.
 */
namespace LetterLane.Desktop.Tests.Rendering;

using System.Numerics;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class FrustumCullerTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]   // behind
    [InlineData(0f, 0f, 150f, 1f, false)]   // past the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]   // off to the right
    [InlineData(0f, -9f, 10f, 1f, false)]   // below the view
    [InlineData(6.2f, 0f, 10f, 2f, true)]   // straddling the right edge (half width 5.77 at 10 m)
    [InlineData(0f, 0f, 0f, 1f, true)]      // around the camera, reaching past the near plane
    [InlineData(0f, 0f, 100.4f, 1f, true)]  // straddling the far plane
    public void Boxes_are_dropped_only_when_wholly_outside(float x, float y, float z, float size, bool visible)
    {
        using var tw = new TestWorld();
        // Equal sides make the view as wide as it is high: at 10 m, 10 × tan 30° = 5.77 either
        // way. A centre at x = 6.2 is already outside, so only the box's extent keeps it visible.
        tw.World.ScreenWidth = tw.World.ScreenHeight = 600;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClip = 100f;
        var culler = new FrustumCuller();
        culler.SetView(cam.WorldToClipMatrix);
        Assert.Equal(visible, culler.IsVisible(new Bounds(new Vector3(x, y, z), new Vector3(size))));
    }

    [Fact]
    public void The_view_follows_the_camera_turning()
    {
        using var tw = new TestWorld();
        var cam = new GameObject("cam").AddComponent<Camera>();
        // Half a turn about Y points the camera along -Z, so the expected answers for z = 10 and z
        // = -10 swap.
        cam.Transform.Rotation = Quat.Euler(0, 180, 0);
        var culler = new FrustumCuller();
        culler.SetView(cam.WorldToClipMatrix);
        Assert.True(culler.IsVisible(new Bounds(new Vector3(0, 0, -10), Vector3.One)));
        Assert.False(culler.IsVisible(new Bounds(new Vector3(0, 0, 10), Vector3.One)));
    }
}
