/*
 * Builds a complete scene in code: Build sets the global light and fog, then adds the camera,
 * ground, road, shapes and towers. Solid makes each visible object from a mesh and a material, and
 * Lit supplies the plain coloured materials. The parts agree only through shared numbers: lane
 * width sets both the road's width and the row's weave, and one sky colour serves fog and
 * background.
 */
using System.Numerics;
using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>
/// A showroom scene until the real scenes arrive: a row of toy shapes in bright colours weaving across
/// the lanes of a road over a meadow, pale towers at the sides, and fog that melts the far end into the sky.
/// </summary>
public static class DemoSceneBuilder
{
    private const float LANE_WIDTH = 1.5f;
    private const float ROAD_LENGTH = 120f;

    /// <summary>
    /// Fog and camera background must both use this colour, or fully fogged objects would stand out
    /// against the sky.
    /// </summary>
    private static readonly Color s_sky = Color.Hex("#9CD3F2");
    private static readonly Color[] s_palette =
    {
        Color.Hex("#FF6B6B"), Color.Hex("#FFC94A"), Color.Hex("#4ECDC4"), Color.Hex("#5B8DEF"),
        Color.Hex("#B38CFF"), Color.Hex("#FF9F43"), Color.Hex("#FF7EB6"), Color.Hex("#7BD36B"),
    };

    public static void Build(Scene scene)
    {
        SetLightAndFog();
        AddCamera();
        AddGround();
        AddRoad();
        AddShapeRow();
        AddSkyline();
    }

    private static void SetLightAndFog()
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = s_sky;
        RenderSettings.FogStart = 18f;
        RenderSettings.FogEnd = 75f;
        RenderSettings.AmbientColor = new Color(0.6f, 0.64f, 0.74f);
        RenderSettings.LightDirection = new Vector3(-0.4f, -1f, 0.55f);
        RenderSettings.LightColor = new Color(1f, 0.95f, 0.86f);
    }

    private static void AddCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var cam = go.AddComponent<Camera>();
        cam.BackgroundColor = s_sky;
        cam.FieldOfView = 55f;
        // Lies well beyond FogEnd (75), so geometry is already lost in fog before it is clipped.
        cam.FarClip = 150f;
        go.Transform.Position = new Vector3(0f, 5f, -7f);
        go.Transform.LookAt(new Vector3(0f, 0.5f, 9f));
    }

    private static void AddGround()
    {
        var ground = Solid("Ground", Primitives.Plane(160f, 240f, 8, 12), Lit(Color.Hex("#8FD694")));
        ground.Transform.Position = new Vector3(0f, 0f, 80f);
    }

    private static void AddRoad()
    {
        var track = new Material(ShaderKind.Track, "Road");
        track.SetColor("_ColorA", Color.Hex("#DCE1EC"));
        track.SetColor("_ColorB", Color.Hex("#FFFFFF"));
        track.SetFloat("_Tiling", ROAD_LENGTH / 4f); // a dash every four metres
        var road = Solid("Road", Primitives.Plane(LANE_WIDTH * 3f, ROAD_LENGTH, 1, 30), track);
        // Raised 0.01 above the ground so the two planes don't flicker; centred at z = 54, the
        // road runs from -6 to 114.
        road.Transform.Position = new Vector3(0f, 0.01f, ROAD_LENGTH * 0.5f - 6f);

        var stripes = new Material(ShaderKind.Stripes, "Booster");
        stripes.SetColor("_ColorA", Color.Hex("#FFE066"));
        stripes.SetColor("_ColorB", Color.Hex("#FF6B6B"));
        stripes.SetFloat("_Tiling", 0.6f);
        var pad = Solid("Booster", Primitives.Box(1.4f, 0.08f, 2.2f), stripes);
        // Half the pad's 0.08 height below 0.05 is 0.01, so it rests on the road, in the left
        // lane.
        pad.Transform.Position = new Vector3(-LANE_WIDTH, 0.05f, 1.5f);
    }

    private static void AddShapeRow()
    {
        var meshes = new[]
        {
            Primitives.Box(), Primitives.Sphere(), Primitives.Cylinder(), Primitives.Cone(),
            Primitives.Wedge(), Primitives.Capsule(0.4f, 1.3f), Primitives.Torus(0.38f, 0.14f),
        };
        var shared = Lit(Color.White);
        var block = new MaterialPropertyBlock();
        for (var i = 0; i < 28; i++)
        {
            var z = 4f + i * 2.6f;
            // The sine swings between the outer lane centres, x = -1.5 and 1.5; z runs from 4 to
            // 74.2, just inside the fog's end.
            var position = new Vector3(LANE_WIDTH * MathF.Sin(z / 6f), 0.55f, z);
            var kind = i % meshes.Length;
            var go = Solid(meshes[kind].Name + " " + i, meshes[kind], shared);
            go.Transform.Position = position;
            // Kind is the index in meshes, so reordering that array breaks these checks: 6 tilts
            // the torus, 1 below makes the sphere bob.
            go.Transform.Rotation = Quat.Euler(kind == 6 ? 70f : 0f, i * 23f, 0f);
            // Colour goes through the property block because the row shares one white material;
            // tinting that would recolour every shape.
            block.SetColor(ShaderProperty.BaseColor, s_palette[i % s_palette.Length]);
            go.GetComponent<MeshRenderer>().SetPropertyBlock(block);
            var spin = go.AddComponent<Spinner>();
            spin.DegreesPerSecond = new Vector3(0f, 25f + 10f * (i % 3), 0f);
            spin.BobHeight = kind == 1 ? 0.25f : 0f;
            spin.Phase = i;
        }
    }

    private static void AddSkyline()
    {
        var box = Primitives.Box();
        var towers = Lit(Color.Hex("#AFC0EC"));
        for (var i = 0; i < 24; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Gives uneven but repeatable whole heights from 4 to 14: i = 1 gives 4 + 37 % 11 = 8.
            var height = 4f + (i * 37 % 11);
            var go = Solid("Tower " + i, box, towers);
            // Half the height puts the base on the ground; x cycles through 9, 11.5 and 14, clear
            // of the road's 2.25 half-width.
            go.Transform.Position = new Vector3(side * (9f + i % 3 * 2.5f), height * 0.5f, 6f + i * 4.5f);
            go.Transform.LocalScale = new Vector3(3f, height, 3f);
        }
    }

    private static Material Lit(Color color) => new(ShaderKind.Lit) { Color = color };

    private static GameObject Solid(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
