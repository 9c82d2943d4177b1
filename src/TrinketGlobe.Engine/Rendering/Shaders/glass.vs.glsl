#version 330
// The ball is one square facing the camera; the fragment shader finds the sphere inside it, so
// the outline stays round at any size for two triangles.
in vec3 vertexPosition;

uniform mat4 mvp;

out vec2 fragDisc;

void main()
{
    fragDisc = vertexPosition.xy;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
