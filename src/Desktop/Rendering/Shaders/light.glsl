// The light of a surface, shared by the vertex stage (faces with one normal each) and the
// fragment stage (curved surfaces, two-sided ones).
uniform vec3 uCameraPos;
uniform vec3 uLightDir;    // the way sunlight travels
uniform vec3 uLightColor;
uniform vec3 uAmbient;

// A soft, toy-like look: sunlight that wraps past the terminator and a sky/ground tint. Scaled so
// a face turned to the sky and the sun shows about its own colour, not white.
vec3 lightOn(vec3 n)
{
    float sun = clamp((dot(n, -uLightDir) + 0.35) / 1.35, 0.0, 1.0);
    float sky = 0.5 + 0.5 * n.y;
    vec3 ambient = uAmbient * mix(0.5, 0.85, sky);
    return ambient + uLightColor * (sun * 0.55);
}

// A faint rim where the surface turns away from the eye; facing is the cosine between them.
vec3 withRim(vec3 lit, float facing)
{
    float edge = 1.0 - clamp(facing, 0.0, 1.0);
    edge *= edge;
    return lit + (edge * edge) * 0.12 * (vec3(1.0) - lit);
}
