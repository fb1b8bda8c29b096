#version 330

in vec3 vWorldPos;
in vec3 vNormal;
in vec4 vColor;
in vec2 vUV;

out vec4 fragColor;

uniform vec3 uCameraPos;
uniform vec3 uLightDir;    // the way sunlight travels
uniform vec3 uLightColor;
uniform vec3 uAmbient;
uniform vec3 uFogColor;
uniform vec3 uFog;         // start, end, 1 when fog is on
uniform float uTime;
uniform vec4 uColorA;
uniform vec4 uColorB;
uniform float uTiling;

vec3 surfaceNormal()
{
    vec3 n = normalize(vNormal);
    // Our front faces wind clockwise on screen, which GL calls its back faces; the back of a
    // double-sided surface is what GL reports as front, and it looks the other way.
    return gl_FrontFacing ? -n : n;
}

// A soft, toy-like look: sunlight that wraps past the terminator, a sky/ground tint and a faint rim.
vec3 shade(vec3 albedo, vec3 n)
{
    float sun = clamp((dot(n, -uLightDir) + 0.35) / 1.35, 0.0, 1.0);
    float sky = 0.5 + 0.5 * n.y;
    vec3 ambient = uAmbient * mix(0.5, 0.85, sky);
    vec3 toEye = normalize(uCameraPos - vWorldPos);
    float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 4.0);
    // Scaled so a face turned to the sky and the sun shows about its own colour, not white.
    vec3 lit = albedo * (ambient + uLightColor * (sun * 0.55));
    return lit + rim * 0.12 * (vec3(1.0) - lit);
}

vec3 fogged(vec3 color)
{
    float d = distance(uCameraPos, vWorldPos);
    float f = uFog.z * clamp((d - uFog.x) / max(uFog.y - uFog.x, 0.001), 0.0, 1.0);
    return mix(color, uFogColor, f);
}

// 1 inside a band of half width w around c, anti-aliased over one pixel.
float band(float x, float c, float w)
{
    float aa = fwidth(x) * 0.75;
    return 1.0 - smoothstep(w - aa, w + aa, abs(x - c));
}
