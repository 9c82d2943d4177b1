#version 330
// Glass seen in an orthographic view, in three modes on the same camera-facing square:
// 0 the near wall: a reflection of a simple room (sky, a window at the upper left, a warm floor)
//   strongest at grazing angles, a bright rim line inside a thin darker edge;
// 1 the far wall: the background seen through the ball, turned upside down as a lens does,
//   deepest at the edge, with a spot of light focused at the lower right;
// 2 the soft shadow: a blurred dark ellipse.
// fragDisc is the point on the square in radii, x right and y up on screen.
in vec2 fragDisc;

uniform vec4 colDiffuse;
uniform float mode;
// Window depth of the ball's centre, and how much a radius toward the camera takes off it.
uniform float depthCenter;
uniform float depthRadius;
// The background's upper and lower colours: what the glass reflects and shows through.
uniform vec3 envTop;
uniform vec3 envBottom;

out vec4 finalColor;

const vec3 windowDir = vec3(-0.52, 0.62, 0.59);
const vec3 floorColor = vec3(0.56, 0.42, 0.34);

void main()
{
    float r2 = dot(fragDisc, fragDisc);
    if (mode > 1.5)
    {
        float fall = clamp(1.0 - r2, 0.0, 1.0);
        gl_FragDepth = 0.9999;
        finalColor = vec4(colDiffuse.rgb, colDiffuse.a * fall * fall);
        return;
    }

    float r = sqrt(r2);
    float px = max(fwidth(r), 1e-5);
    // The rim is smoothed over one pixel, inside and out.
    float coverage = clamp((1.0 - r) / px + 0.5, 0.0, 1.0);
    if (coverage <= 0.0)
    {
        discard;
    }

    float h = sqrt(max(1.0 - r2, 0.0));
    bool back = mode > 0.5;
    float side = back ? -1.0 : 1.0;
    gl_FragDepth = depthCenter - side * depthRadius * h;
    vec3 n = normalize(vec3(fragDisc, side * h));
    float away = 1.0 - abs(n.z);
    if (back)
    {
        // A lens turns what lies behind it upside down: the lower colour shows at the top.
        vec3 through = mix(envTop, envBottom, clamp(0.5 + 0.5 * fragDisc.y, 0.0, 1.0));
        through = mix(through, colDiffuse.rgb, 0.35) * 0.94;
        float edge = away * away;
        vec2 focus = fragDisc - vec2(0.42, -0.50);
        float caustic = clamp(1.0 - dot(focus, focus) * 6.0, 0.0, 1.0);
        vec3 color = mix(through, vec3(1.0, 0.99, 0.93), caustic * 0.7);
        finalColor = vec4(color, (0.10 + edge * 0.22 + caustic * 0.16) * coverage);
        return;
    }

    // Powers by multiplication: the same curves, far cheaper than pow() under software GL.
    float a2 = away * away;
    float fresnel = 0.03 + 0.97 * a2 * a2 * away;

    // The view ray reflected: the camera looks along -z.
    vec3 refl = vec3(2.0 * n.z * n.xy, 2.0 * n.z * n.z - 1.0);
    float sky = clamp(refl.y * 0.8 + 0.45, 0.0, 1.0);
    vec3 env = mix(envBottom, mix(envTop, vec3(1.0), 0.55), sky);
    env = mix(env, floorColor, clamp(-refl.y * 2.5 - 0.35, 0.0, 1.0));

    // The window: a soft bright pane with a cross of bars, where the reflected ray meets it.
    float toward = dot(refl, windowDir);
    vec3 onPane = refl - windowDir * toward;
    vec2 uv = vec2(dot(onPane, vec3(0.75, 0.66, 0.0)), onPane.z - onPane.y * 0.6);
    vec2 pane = smoothstep(vec2(0.32, 0.38), vec2(0.25, 0.31), abs(uv));
    float bars = min(smoothstep(0.010, 0.030, abs(uv.x)), smoothstep(0.010, 0.030, abs(uv.y)));
    float window = pane.x * pane.y * bars * step(0.0, toward);

    // The rim: a thin darker edge that outlines the ball, and a bright line just inside it.
    float inner = 1.0 - r;
    float edgeLine = 1.0 - smoothstep(px * 1.0, px * 2.5, inner);
    float rimLine = smoothstep(px * 1.5, px * 3.0, inner) * (1.0 - smoothstep(px * 3.0, px * 6.0, inner));
    float lit = clamp(dot(normalize(fragDisc + vec2(1e-5)), normalize(vec2(-0.7, 0.7))) * 0.5 + 0.5, 0.0, 1.0);

    float s = max(dot(n, normalize(vec3(-0.42, 0.5, 0.76))), 0.0);
    float s8 = s * s;
    s8 *= s8;
    s8 *= s8;
    float s32 = s8 * s8;
    s32 *= s32;
    float spot = s32 * s32 * s32 * s8 * s8 * s8;

    float reflect = fresnel * 0.85;
    vec3 color = mix(colDiffuse.rgb, env, clamp(reflect * 2.0, 0.0, 1.0));
    float alpha = colDiffuse.a + reflect;
    color = mix(color, vec3(1.0), clamp(window + spot + rimLine * (0.45 + 0.55 * lit), 0.0, 1.0));
    alpha += window * 0.7 + spot * 0.9 + rimLine * (0.35 + 0.5 * lit);
    color = mix(color, envBottom * 0.55, edgeLine * 0.8);
    alpha = mix(alpha, 0.6, edgeLine);
    finalColor = vec4(color, clamp(alpha, 0.0, 0.95) * coverage);
}
