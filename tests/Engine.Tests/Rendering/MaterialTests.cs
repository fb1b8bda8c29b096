namespace LetterLane.Engine.Tests.Rendering;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class MaterialTests
{
    [Fact]
    public void Material_keeps_named_values_and_counts_edits()
    {
        var m = new Material(ShaderKind.Track);
        Assert.True(m.HasColor("_BaseColor"));
        Assert.Equal(Color.White, m.Color);
        Assert.False(m.HasProperty("_ColorA"));
        var v = m.Version;

        m.SetColor("_ColorA", Color.Red);
        m.SetFloat("_Tiling", 4f);

        Assert.Equal(Color.Red, m.GetColor("_ColorA"));
        Assert.Equal(4f, m.GetFloat("_Tiling"));
        Assert.True(m.HasProperty("_Tiling"));
        Assert.False(m.HasColor("_Tiling"));
        Assert.Equal(default, m.GetColor("_Missing"));
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.Equal(v + 2, m.Version);
    }

    [Fact]
    public void A_copied_material_is_independent()
    {
        var a = new Material(ShaderKind.Stripes) { Transparent = true };
        a.SetColor("_ColorB", Color.Blue);
        var b = new Material(a);
        b.SetColor("_ColorB", Color.Green);
        Assert.Equal(Color.Blue, a.GetColor("_ColorB"));
        Assert.Equal(ShaderKind.Stripes, b.Shader);
        Assert.True(b.Transparent);
    }

    [Fact]
    public void Property_blocks_override_the_shared_material_per_renderer()
    {
        using var tw = new TestWorld();
        var shared = new Material();
        shared.SetColor("_ColorA", Color.Red);
        var (r1, r2) = (MakeRenderer(shared), MakeRenderer(shared));

        var block = new MaterialPropertyBlock();
        r1.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);
        block.SetColor("_BaseColor", Color.Blue);
        r1.SetPropertyBlock(block);
        block.SetColor("_BaseColor", Color.Green); // the renderer kept a copy

        Assert.Equal(Color.Blue, r1.ResolveColor(ShaderProperty.BaseColor, Color.Black));
        Assert.Equal(Color.White, r2.ResolveColor(ShaderProperty.BaseColor, Color.Black));
        Assert.Equal(Color.Red, r1.ResolveColor(ShaderProperty.ColorA, Color.Black));
        Assert.Equal(Color.Black, r1.ResolveColor(ShaderProperty.ColorB, Color.Black));
        Assert.False(r1.HasBlockValuesBeyondBaseColor);

        block.SetFloat("_Tiling", -0.5f);
        r1.SetPropertyBlock(block);
        Assert.True(r1.HasBlockValuesBeyondBaseColor);
        Assert.Equal(-0.5f, r1.ResolveFloat(ShaderProperty.Tiling, 1f));

        r1.SetPropertyBlock(null);
        Assert.False(r1.HasPropertyBlock);
        Assert.Equal(Color.White, r1.ResolveColor(ShaderProperty.BaseColor, Color.Black));
    }

    [Fact]
    public void Renderer_material_makes_one_copy_and_leaves_the_shared_one_alone()
    {
        using var tw = new TestWorld();
        var shared = new Material();
        var r = MakeRenderer(shared);
        r.Material.Color = Color.Red;
        Assert.Same(r.Material, r.SharedMaterial);
        Assert.NotSame(shared, r.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
    }

    private static MeshRenderer MakeRenderer(Material m)
    {
        var go = new GameObject("r");
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = m;
        return r;
    }
}
