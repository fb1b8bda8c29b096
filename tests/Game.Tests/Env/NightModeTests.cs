/*
 * Checks how EnvSpawner moves the level between its day and night looks: buildings, windows, sky,
 * fog, road lines and running speed. The constructor wires a spawner to its own camera, materials
 * and single style, then steps three frames, so each test begins in the day look. Tests call
 * SetNightMode and step the clock in tenths of a second. AssertDay and AssertNight compare exact
 * values, so a blend has to land on its target and not just near it.
 */
namespace LetterLane.Game.Tests.Env;

using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;
using LetterLane.Game.Track;

public class NightModeTests : IDisposable
{
    private readonly EnvFixture _fx = new();
    private readonly EnvSpawner _env;
    /// <summary>
    /// With a shade of 0.4 the red of the buildings runs from 0.4 by day to 0.1 by night, which
    /// leaves room to observe a value in between.
    /// </summary>
    private readonly EnvSpawner.EnvStyle _style = EnvFixture.Style("test", 0.4f);
    private readonly MeshRenderer _road;
    private readonly SpeedController _speed;
    private readonly Camera _camera;
    private readonly Material _buildings = new(ShaderKind.Unlit, "Buildings");
    private readonly Material _windows = new(ShaderKind.Unlit, "Windows");

    public NightModeTests()
    {
        var spline = EnvFixture.StraightSpline(40f, Vec.Forward);
        // The road is not assigned to the spawner, which has to reach it through the spline it
        // hangs under.
        var road = spline.GameObject.CreateChild("Road");
        road.AddComponent<MeshFilter>();
        _road = road.AddComponent<MeshRenderer>();
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _speed = new GameObject("Speed").AddComponent<SpeedController>();

        // The spawner arrives inactive, so the fields below are all set before its start-up reads
        // them.
        _env = _fx.Spawner(spline);
        _env.stylesCollection = new EnvStyleCollection { styles = new[] { _style } };
        _env.cameraMain = _camera;
        _env.materialToChange = _buildings;
        _env.materialWindows = _windows;
        _env.frenzySpeedMultiplier = 2.5f;
        _env.GameObject.SetActive(true);
        _fx.World.Step(3); // the set-up routine: day look
    }

    public void Dispose() => _fx.Dispose();

    private Color Road(string property)
    {
        // The road colours are set per renderer in a property block, so the material itself would
        // not show them.
        var block = new MaterialPropertyBlock();
        _road.GetPropertyBlock(block);
        return block.GetColor(property);
    }

    private void AssertDay()
    {
        Assert.Equal(_style.colorBuildingsDay, _buildings.Color);
        Assert.Equal(_style.colorBackgroundDefault, _camera.BackgroundColor);
        Assert.Equal(_style.colorBackgroundDefault, RenderSettings.FogColor);
        Assert.Equal(_style.colorTrackDefaultBase, Road("_ColorA"));
        Assert.Equal(_style.colorTrackDefaultLines, Road("_ColorB"));
        Assert.Equal(_style.colorWindowsDay, _windows.Color);
        Assert.Equal(1f, _speed.speed);
    }

    private void AssertNight()
    {
        Assert.Equal(_style.colorBuildingsNight, _buildings.Color);
        Assert.Equal(_style.colorBackgroundFrenzy, _camera.BackgroundColor);
        Assert.Equal(_style.colorBackgroundFrenzy, RenderSettings.FogColor);
        Assert.Equal(_style.colorTrackBonusBase, Road("_ColorA"));
        Assert.Equal(_style.colorTrackBonusLines, Road("_ColorB"));
        Assert.Equal(_style.colorWindowsNight, _windows.Color);
        Assert.Equal(2.5f, _speed.speed);
        // The target is checked along with the speed, since a controller left with the old target
        // would move away from 2.5 again.
        Assert.Equal(2.5f, _speed.targetSpeed);
    }

    [Fact]
    public void The_set_up_applies_the_day_look()
    {
        Assert.True(_env.IsSetUp);
        AssertDay();
    }

    [Fact]
    public void Night_blends_over_game_time_holds_while_paused_and_ends_exactly_on_the_night_look()
    {
        _env.transitionTime = 1f;
        _env.SetNightMode(true);
        _fx.World.Step(3, 0.1f);

        var building = _buildings.Color;
        // After 0.3 of 1 second the red must be strictly between 0.1 and 0.4. The margin of 0.01
        // rules out both ends without fixing the shape of the curve.
        Assert.InRange(building.R, _style.colorBuildingsNight.R + 0.01f, _style.colorBuildingsDay.R - 0.01f);
        Assert.InRange(_speed.speed, 1.01f, 2.49f);
        Assert.NotEqual(_style.colorTrackDefaultBase, Road("_ColorA"));

        Time.timeScale = 0f; // a pause stops the scaled clock, and the blend with it
        // With the controller off, a speed of 2.5 at the end can only come from the spawner's
        // blend.
        _speed.Enabled = false;
        // Thirty steps of 0.1 are three times the length of the blend, so one that ignored the
        // pause would have finished.
        _fx.World.Step(30, 0.1f);
        Assert.Equal(building, _buildings.Color);

        Time.timeScale = 1f;
        _fx.World.Step(20, 0.1f);
        AssertNight();
    }

    [Fact]
    public void With_no_blend_time_the_night_look_is_applied_at_once()
    {
        _env.transitionTime = 0f;
        _env.SetNightMode(true);
        // No step is made before this check, so the look has to be in place when SetNightMode
        // returns.
        AssertNight();
    }

    [Fact]
    public void The_curve_shapes_the_blend()
    {
        // The curve stays at 0 until 0.99 and then rises to 1. After 0.8 seconds the colour must
        // still be exactly the day one; four more steps pass the end at 1 second.
        _env.curveTransition = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.99f, 0f), new Keyframe(1f, 1f));
        _env.transitionTime = 1f;
        _speed.Enabled = false;
        _env.SetNightMode(true);
        _fx.World.Step(8, 0.1f);
        Assert.Equal(_style.colorBuildingsDay, _buildings.Color);
        _fx.World.Step(4, 0.1f);
        AssertNight();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_the_spawner_restores_the_day_look_even_mid_blend(bool finished)
    {
        _env.transitionTime = 1f;
        _env.SetNightMode(true);
        // Twenty steps (2 seconds) complete the 1 second blend, while four (0.4 seconds) stop in
        // the middle of it.
        _fx.World.Step(finished ? 20 : 4, 0.1f);

        _env.Enabled = false;
        // Checked without a step in between, so the day look must return during the disabling
        // itself and not in a later frame.
        AssertDay();
        _fx.World.Step(20, 0.1f);
        AssertDay(); // the blend stopped with the spawner
    }
}
