#version 330
// The outline shell: the mesh pushed out along its welded normals by a width in pixels,
// measured on screen so every item gets the same line.
in vec3 vertexPosition;
in vec4 vertexTangent;

uniform mat4 mvp;
uniform mat4 matView;
uniform mat4 matNormal;
uniform mat4 matProjection;
uniform vec2 viewport;
uniform float widthPx;

void main()
{
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    vec3 n = mat3(matView) * (matNormal * vec4(vertexTangent.xyz, 0.0)).xyz;
    vec2 dir = vec2(matProjection[0][0] * n.x, matProjection[1][1] * n.y) * viewport;
    if (widthPx > 0.0 && dot(dir, dir) > 1e-12)
    {
        clip.xy += normalize(dir) * widthPx * 2.0 / viewport * clip.w;
    }

    gl_Position = clip;
}
