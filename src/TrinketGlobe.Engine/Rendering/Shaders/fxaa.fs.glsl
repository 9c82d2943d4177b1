#version 330
// Edge smoothing after the board is drawn: where the corners' brightness shows an edge, blend
// along it (a console-style FXAA). The first five taps are plain texel reads, the cheapest a
// software rasteriser does; flat areas leave after them, edges take four filtered taps more.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texel;
// The copied corner of the texture ends here (in texels and in coordinates): taps past it are held at its last pixels.
uniform ivec2 last;
uniform vec2 uvMax;

out vec4 finalColor;

const vec3 toLuma = vec3(0.299, 0.587, 0.114);
const float reduceMin = 1.0 / 128.0;
const float reduceMul = 1.0 / 8.0;
const float spanMax = 6.0;

float luma(ivec2 p)
{
    return dot(texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb, toLuma);
}

vec3 tap(vec2 uv)
{
    return texture(texture0, clamp(uv, texel * 0.5, uvMax)).rgb;
}

void main()
{
    ivec2 p = ivec2(fragTexCoord / texel);
    vec3 m = texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb;
    float lumaNW = luma(p + ivec2(-1, -1));
    float lumaNE = luma(p + ivec2(1, -1));
    float lumaSW = luma(p + ivec2(-1, 1));
    float lumaSE = luma(p + ivec2(1, 1));
    float lumaM = dot(m, toLuma);
    float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
    float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
    if (lumaMax - lumaMin < max(0.05, lumaMax * 0.125))
    {
        finalColor = vec4(m, 1.0);
        return;
    }

    vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
    float dirReduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 * reduceMul), reduceMin);
    float rcpDirMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + dirReduce);
    dir = clamp(dir * rcpDirMin, vec2(-spanMax), vec2(spanMax)) * texel;
    vec2 uv = (vec2(p) + 0.5) * texel;
    vec3 a = 0.5 * (tap(uv + dir * (1.0 / 3.0 - 0.5)) + tap(uv + dir * (2.0 / 3.0 - 0.5)));
    vec3 b = a * 0.5 + 0.25 * (tap(uv - dir * 0.5) + tap(uv + dir * 0.5));
    float lumaB = dot(b, toLuma);
    finalColor = vec4((lumaB < lumaMin || lumaB > lumaMax) ? a : b, 1.0);
}
