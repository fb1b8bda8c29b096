layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUV;
// One per instance: the model matrix as the engine keeps it (its rows), and the renderer's colour.
layout(location = 4) in vec4 iRow0;
layout(location = 5) in vec4 iRow1;
layout(location = 6) in vec4 iRow2;
layout(location = 7) in vec4 iRow3;
layout(location = 8) in vec4 iColor;

uniform mat4 uViewProj;

out vec3 vNormal;
out vec4 vColor;
out vec2 vUV;
out vec3 vToEye;     // eye minus position: linear across a triangle, so interpolated exactly
// For faces with one normal each (flat.frag), what stays exact when worked out here: the colour
// under sun and ambient (one light across the face), and the normal's dot with vToEye (linear).
out vec4 vLit;
out float vFacing;

void main()
{
    // The engine multiplies row vectors (p * M), so its rows are the columns here.
    mat4 model = mat4(iRow0, iRow1, iRow2, iRow3);
    vec4 world = model * vec4(aPosition, 1.0);

    // Cofactors carry normals through any scale (squashed boxes, mirrored parts) without an inverse.
    mat3 m = mat3(model);
    vec3 c0 = cross(m[1], m[2]);
    vec3 c1 = cross(m[2], m[0]);
    vec3 c2 = cross(m[0], m[1]);
    float handedness = dot(m[0], c0) < 0.0 ? -1.0 : 1.0;

    vNormal = mat3(c0, c1, c2) * aNormal * handedness;
    vColor = aColor * iColor;
    vUV = aUV;
    vToEye = uCameraPos - world.xyz;

    vec3 n = normalize(vNormal);
    vLit = vec4(vColor.rgb * lightOn(n), vColor.a);
    vFacing = dot(n, vToEye);
    gl_Position = uViewProj * world;
}
