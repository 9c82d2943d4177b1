#version 330
// Glass seen in an orthographic view, in three modes on the same camera-facing square:
// 0 the near wall: a reflection of a simple room (sky, a warm floor) strongest at grazing angles,
//   a soft crescent of window light near the rim at the upper left, a soft bright band inside the rim;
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
// x, y the stand's up axis (its y and z on screen), z how far below the centre its lip holds the
// glass, in radii (over 1 for no stand), w the rim band's width in radii.
uniform vec4 seat;

out vec4 finalColor;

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
    // What lies below the lip is inside the stand: the stand shows there, not the glass.
    float height = fragDisc.y * seat.x + side * h * seat.y;
    coverage *= clamp((height + seat.z) / (px * 1.5) + 0.5, 0.0, 1.0);
    if (coverage <= 0.0)
    {
        discard;
    }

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

    // The window's light: a soft crescent hugging the rim at the upper left, thickest there and
    // thinning to nothing round the sides, feathered over a tenth of a radius so it has no edge.
    float outer = smoothstep(0.0, 0.07, 0.965 - r);
    float cut = smoothstep(0.0, 0.12, length(fragDisc - vec2(0.11, -0.11)) - 0.84);
    float window = outer * cut;

    // The rim: a soft bright band just inside the edge, brightest toward the light.
    float inner = 1.0 - r;
    float band = seat.w;
    float rimLine = smoothstep(0.0, band * 0.3, inner) * (1.0 - smoothstep(band * 0.35, band, inner));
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
    color = mix(color, vec3(1.0), clamp(window + spot * 0.6 + rimLine * (0.6 + 0.4 * lit), 0.0, 1.0));
    alpha += window * 0.5 + spot * 0.35 + rimLine * (0.3 + 0.45 * lit);
    finalColor = vec4(color, clamp(alpha, 0.0, 0.95) * coverage);
}
