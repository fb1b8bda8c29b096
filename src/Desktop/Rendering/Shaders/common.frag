in vec3 vNormal;
in vec4 vColor;
in vec2 vUV;
in vec3 vToEye;
in vec4 vLit;
in float vFacing;

out vec4 fragColor;

uniform vec3 uFogColor;
uniform vec3 uFog;         // start, 1 / (end - start), 1 when fog is on
uniform float uTime;
uniform vec4 uColorA;
uniform vec4 uColorB;
uniform float uTiling;

vec3 fogged(vec3 color, float distance)
{
    float f = uFog.z * clamp((distance - uFog.x) * uFog.y, 0.0, 1.0);
    return mix(color, uFogColor, f);
}

#ifdef FLAT_FACES
// Faces with one normal each, drawn from their front: the light came from the vertex stage; only
// the eye's distance (rim and fog) changes across the face.
vec4 surface(vec3 paint)
{
    float squared = dot(vToEye, vToEye);
    float inverse = inversesqrt(squared);
    return vec4(fogged(withRim(vLit.rgb * paint, vFacing * inverse), squared * inverse), vLit.a);
}
#else
vec3 surfaceNormal()
{
    vec3 n = normalize(vNormal);
    // Our front faces wind clockwise on screen, which GL calls its back faces; the back of a
    // double-sided surface is what GL reports as front, and it looks the other way.
    return gl_FrontFacing ? -n : n;
}

vec4 surface(vec3 paint)
{
    vec3 n = surfaceNormal();
    float d = length(vToEye);
    vec3 lit = vColor.rgb * paint * lightOn(n);
    return vec4(fogged(withRim(lit, dot(n, vToEye) / d), d), vColor.a);
}
#endif

// 1 inside a band of half width w around c, anti-aliased over one pixel.
float band(float x, float c, float w)
{
    float aa = fwidth(x) * 0.75;
    return 1.0 - smoothstep(w - aa, w + aa, abs(x - c));
}
