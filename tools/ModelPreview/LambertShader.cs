namespace LetterLane.Tools.ModelPreview;

using Raylib_cs;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.Input;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Physics.Broadphase;
using LetterLane.Engine.Physics.Dynamics;
using LetterLane.Engine.Physics.Shapes;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Scenes;
using LetterLane.Engine.Splines;
using LetterLane.Engine.Storage;
using LetterLane.Engine.Testing;
using LetterLane.Engine.Text;
using LetterLane.Engine.Text3D;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Events;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Game;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Content.Audio.Effects;
using LetterLane.Game.Content.Audio.Music;
using LetterLane.Game.Content.Audio.Synth;
using LetterLane.Game.Content.Effects;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Content.Player;
using LetterLane.Game.Content.Track;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Scenes;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;
using LetterLane.Game.UI;
using LetterLane.Game.Word;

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
