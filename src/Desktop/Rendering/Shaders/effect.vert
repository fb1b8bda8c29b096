#version 330

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec2 aUV;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec4 aParams; // x: sprite shape (0 round, 0.5 square, 1 strip); y: 1 when it adds light

uniform mat4 uViewProj;
uniform vec3 uCameraPos;
uniform vec3 uFog; // start, 1 / (end - start), 1 when fog is on

out vec2 vUV;
out vec4 vColor;
out vec2 vParams;
out float vFog;

void main()
{
    vUV = aUV;
    vColor = aColor;
    vParams = aParams.xy;
    float d = distance(uCameraPos, aPosition);
    vFog = uFog.z * clamp((d - uFog.x) * uFog.y, 0.0, 1.0);
    gl_Position = uViewProj * vec4(aPosition, 1.0);
}
