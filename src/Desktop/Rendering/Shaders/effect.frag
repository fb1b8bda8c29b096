#version 330

in vec2 vUV;
in vec4 vColor;
in vec2 vParams;
in float vFog;

out vec4 fragColor;

// Coverage of the sprite at this point: the sprites are drawn here, so no texture is needed.
float coverage(vec2 p, float shape)
{
    if (shape > 0.75)
        return 1.0 - smoothstep(0.25, 1.0, abs(p.x));                       // ribbon: soft edges
    if (shape > 0.25)
        return 1.0 - smoothstep(0.7, 1.0, max(abs(p.x), abs(p.y)));         // flake: nearly hard square
    float r = length(p);
    float core = 1.0 - smoothstep(0.0, 0.4, r);
    float halo = 1.0 - smoothstep(0.15, 1.0, r);
    return max(core, halo * halo * 0.8);                                    // dot: bright core, soft glow
}

void main()
{
    vec2 p = vUV * 2.0 - 1.0;
    // Far sprites fade into the fog instead of glowing through it.
    float a = vColor.a * coverage(p, vParams.x) * (1.0 - vFog);
    if (a < 0.002) discard;
    // Premultiplied: additive sprites add their light and cover nothing; the others cover by their alpha.
    fragColor = vec4(vColor.rgb * a, vParams.y > 0.5 ? 0.0 : a);
}
