#version 330
// Glass seen in an orthographic view: almost clear in the middle, a bright fresnel rim, a
// curved window streak at the upper left and a faint bounce at the lower right.
// fragDisc is the point on the ball's disc in radii, x right and y up on screen.
in vec2 fragDisc;

uniform vec4 colDiffuse;
uniform float backFace;
// Window depth of the ball's centre, and how much a radius toward the camera takes off it.
uniform float depthCenter;
uniform float depthRadius;

out vec4 finalColor;

void main()
{
    float r2 = dot(fragDisc, fragDisc);
    float r = sqrt(r2);
    // The rim is smoothed over one pixel, inside and out.
    float coverage = clamp((1.0 - r) / max(fwidth(r), 1e-5) + 0.5, 0.0, 1.0);
    if (coverage <= 0.0)
    {
        discard;
    }

    float h = sqrt(max(1.0 - r2, 0.0));
    float side = backFace > 0.5 ? -1.0 : 1.0;
    gl_FragDepth = depthCenter - side * depthRadius * h;
    vec3 n = normalize(vec3(fragDisc, side * h));
    if (backFace > 0.5)
    {
        // The far wall: a faint cool tint, deepest at the edge.
        float edge = (1.0 - abs(n.z)) * (1.0 - abs(n.z));
        finalColor = vec4(colDiffuse.rgb * 0.85, (0.05 + edge * 0.12) * coverage);
        return;
    }

    float facing = clamp(n.z, 0.0, 1.0);
    // Powers by multiplication: the same curves, far cheaper than pow() under software GL.
    float away = 1.0 - facing;
    float fresnel = away * away * away;
    vec2 d = normalize(n.xy + vec2(1e-5));
    float upperLeft = clamp(dot(d, normalize(vec2(-0.7, 0.7))), 0.0, 1.0);
    float lowerRight = clamp(dot(d, normalize(vec2(0.7, -0.7))), 0.0, 1.0);

    // The streak: a crescent band just inside the rim, towards the light.
    float band = smoothstep(0.58, 0.72, 1.0 - facing) * (1.0 - smoothstep(0.80, 0.90, 1.0 - facing));
    float ul2 = upperLeft * upperLeft;
    float streak = band * ul2 * ul2 * upperLeft;
    float s = max(dot(n, normalize(vec3(-0.42, 0.5, 0.76))), 0.0);
    float s8 = s * s;
    s8 *= s8;
    s8 *= s8;
    float s32 = s8 * s8;
    s32 *= s32;
    float spot = s32 * s32 * s32 * s8 * s8 * s8;
    float lr2 = lowerRight * lowerRight;
    float bounce = band * lr2 * lr2 * lr2 * 0.35;

    vec3 color = mix(colDiffuse.rgb, vec3(1.0), clamp(fresnel + streak + spot, 0.0, 1.0));
    float alpha = colDiffuse.a + fresnel * 0.55 + streak * 0.55 + spot * 0.9 + bounce;
    finalColor = vec4(color, clamp(alpha, 0.0, 0.95) * coverage);
}
