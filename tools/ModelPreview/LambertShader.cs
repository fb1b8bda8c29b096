/*
 * Supplies the GLSL program that ContactSheet puts on its material. The attribute and uniform
 * names are raylib's defaults, which lets raylib bind them without extra setup, so renaming one
 * breaks that link.
 */
namespace LetterLane.Tools.ModelPreview;

using Raylib_cs;

/// <summary>A sun and a sky term, enough to judge shapes and colours on the contact sheet.</summary>
public static class LambertShader
{
    private const string VERTEX = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// Brightness runs from 0.30 for a face pointing straight down to about 1.01 for one pointing
    /// straight up (0.30 + 0.25 + 0.62 * 0.75).
    /// </summary>
    private const string FRAGMENT = @"#version 330
in vec3 fragNormal;
in vec4 fragColor;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    vec3 n = normalize(fragNormal);
    vec3 toSun = normalize(vec3(-0.45, 0.8, 0.55));
    float sun = max(dot(n, toSun), 0.0);
    float sky = 0.5 + 0.5 * n.y;
    vec3 base = colDiffuse.rgb * fragColor.rgb;
    finalColor = vec4(base * (0.30 + 0.25 * sky + 0.62 * sun), 1.0);
}";

    public static Shader Load() => Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
}
