/*
 * Holds the two shader stages with which WorldDrawer paints every city box from one unit cube. The
 * vertex stage scales, turns and places the cube from the instance's three vectors, whose layout
 * matches WorldBox, and passes on both box-local and world positions. The fragment stage picks a
 * painter by the surface number, then applies light and fog. The numbers in its if chain must stay
 * equal to SurfaceKind, and uniform names must match those set in WorldDrawer.Bind, since an
 * unknown name is skipped without an error.
 */
namespace Desktop.Rendering.Shaders;

/// <summary>
/// GLSL of the city: instanced boxes (centre and heading, size and surface kind, colour) painted by kind in
/// the fragment stage: windows and roof rims on buildings, lane marks on streets, paving, grass, tiles and
/// water. Lighting is per vertex; fog blends into the sky with distance.
/// </summary>
internal static class WorldShaderSource
{
    /// <summary>
    /// The cube spans -0.5 to 0.5, so local runs over half the size each way, which the fragment
    /// painters rely on when they measure edges. Heading turns +Z toward +X: at a quarter turn (0,
    /// 0, 1) becomes (1, 0, 0), in line with the Atan2(X, Z) yaw from WorldDrawer.Add. The turned
    /// normal n is used for light only; faceNormal stays unturned so that painters can tell roof
    /// from side in the box's own axes. With the sun straight overhead a roof gets 0.55 + 0.12 +
    /// 0.45 = 1.12 and an underside 0.43. Adding 0.5 before int() guards the surface number against
    /// truncation.
    /// </summary>
    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 instancePlace;
in vec4 instanceTurn;
in vec4 instanceLook;
uniform mat4 viewProj;
uniform vec3 lightDir;
uniform vec2 fogRange;
out vec3 local;
out vec3 worldPos;
out vec3 faceNormal;
out vec4 tint;
out float light;
out float depth;
flat out int kind;
flat out vec3 size;
void main() {
    size = instanceTurn.xyz;
    kind = int(instanceTurn.w + 0.5);
    local = vertexPosition * size;
    float c = cos(instancePlace.w), s = sin(instancePlace.w);
    vec3 p = vec3(local.x * c + local.z * s, local.y, -local.x * s + local.z * c);
    vec3 n = vec3(vertexNormal.x * c + vertexNormal.z * s, vertexNormal.y, -vertexNormal.x * s + vertexNormal.z * c);
    worldPos = instancePlace.xyz + p;
    faceNormal = vertexNormal;
    tint = instanceLook;
    light = 0.55 + 0.12 * n.y + 0.45 * max(dot(n, lightDir), 0.0);
    vec4 clip = viewProj * vec4(worldPos, 1.0);
    gl_Position = clip;
    // the depth is interpolated and the fog worked out per pixel: the ground and the streets are boxes far
    // larger than the view, whose corners are all deep in the fog
    depth = clip.w;
}";

    /// <summary>
    /// Buildings and street marks are laid out in local coordinates, so they turn with the box;
    /// paving, grass and plaza use worldPos, so their pattern runs on across neighbouring boxes. In
    /// building, v is the height above the foot and the order of tests matters: cornice, shop band,
    /// then storeys of 2.8 from 2.6 up. At v = 4.0 the storey fraction is 1.4 / 2.8 = 0.5, inside
    /// the glass band. Window tint is hashed from column, row and footprint, so it stays steady
    /// between frames. Kind 0 keeps its plain tint. The two fogRange values must differ, as their
    /// difference is a divisor; range 100 to 300 at depth 200 gives half fog.
    /// </summary>
    public const string Fragment = @"#version 330
in vec3 local;
in vec3 worldPos;
in vec3 faceNormal;
in vec4 tint;
in float light;
in float depth;
flat in int kind;
flat in vec3 size;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform float time;
out vec4 finalColor;

// a hash without sin(): software GL pays dearly for transcendentals per pixel
float hash(vec2 p) { vec3 q = fract(vec3(p.xyx) * 0.1031); q += dot(q, q.yzx + 33.33); return fract((q.x + q.y) * q.z); }
// smooth value noise: no blocky cells on the ground
float noise(vec2 p) {
    vec2 i = floor(p), f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
}

vec3 building(vec3 base) {
    vec3 h = size * 0.5;
    if (faceNormal.y > 0.5) {
        // roof: darker with a light parapet along the edges
        float edge = min(h.x - abs(local.x), h.z - abs(local.z));
        return edge < 0.45 ? base * 1.08 : base * 0.72;
    }
    if (faceNormal.y < -0.5) return base * 0.5;
    float u = abs(faceNormal.x) > 0.5 ? local.z : local.x;
    float v = local.y + h.y;
    float width = abs(faceNormal.x) > 0.5 ? size.z : size.x;
    vec3 c = base * (0.86 + 0.14 * smoothstep(0.0, 3.0, v));   // darker at the foot
    if (v > size.y - 0.5) return base * 1.1;                    // cornice
    if (v < 2.6) {
        // ground floor: a band of shop windows
        if (v > 0.3 && v < 2.1 && abs(u) < width * 0.5 - 0.6 && fract(u / 3.0) > 0.1) return vec3(0.18, 0.22, 0.28) + 0.12 * hash(floor(vec2(u / 3.0, size.x)));
        return c * 0.82;
    }
    float col = floor(u / 2.2), row = floor((v - 2.6) / 2.8);
    vec2 f = vec2(fract(u / 2.2), fract((v - 2.6) / 2.8));
    bool inside = abs(u) < width * 0.5 - 0.5;
    if (inside && f.x > 0.24 && f.x < 0.76 && f.y > 0.28 && f.y < 0.82) {
        float r = hash(vec2(col, row) + size.xz);
        vec3 glass = mix(vec3(0.22, 0.32, 0.45), vec3(0.55, 0.7, 0.85), f.y);
        if (r > 0.86) glass = vec3(0.95, 0.85, 0.55);
        return glass;
    }
    if (inside && f.y > 0.2 && f.y < 0.28 && f.x > 0.2 && f.x < 0.8) return base * 1.15; // sill
    return c;
}

vec3 street(vec3 base) {
    bool alongX = size.x > size.z;
    float across = alongX ? local.z : local.x;
    float along = alongX ? local.x : local.z;
    float halfWidth = (alongX ? size.z : size.x) * 0.5;
    vec3 c = base * (0.95 + 0.07 * noise(worldPos.xz * 0.9));
    if (abs(across) < 0.08 && fract(along / 4.0) < 0.5) return vec3(0.95, 0.85, 0.35);
    if (abs(abs(across) - (halfWidth - 0.35)) < 0.06) return vec3(0.9);
    return c;
}

vec3 paving(vec3 base) {
    vec3 h = size * 0.5;
    float edge = min(h.x - abs(local.x), h.z - abs(local.z));
    if (faceNormal.y < 0.5 || edge < 0.3) return base * 1.12;     // kerb
    vec2 g = fract(worldPos.xz / 1.6);
    float line = step(g.x, 0.04) + step(g.y, 0.04);
    return base * (1.0 - 0.07 * min(line, 1.0));
}

vec3 grass(vec3 base) {
    float n = noise(worldPos.xz * 0.15) * 0.6 + noise(worldPos.xz * 0.9) * 0.4;
    return base * (0.88 + 0.22 * n);
}

vec3 plaza(vec3 base) {
    vec2 cell = floor(worldPos.xz / 2.0);
    float checker = mod(cell.x + cell.y, 2.0);
    vec2 g = fract(worldPos.xz / 2.0);
    float line = step(g.x, 0.03) + step(g.y, 0.03);
    return base * (0.94 + 0.1 * checker) * (1.0 - 0.08 * min(line, 1.0));
}

vec3 water(vec3 base) {
    vec3 h = size * 0.5;
    float edge = min(h.x - abs(local.x), h.z - abs(local.z));
    if (edge < 0.3 || faceNormal.y < 0.5) return vec3(0.82, 0.8, 0.76);
    float r = length(local.xz);
    return base * (0.9 + 0.12 * sin(r * 7.0 - time * 2.5)) + vec3(0.05, 0.08, 0.1) * step(0.93, sin(r * 7.0 - time * 2.5));
}

vec3 wall(vec3 base) {
    float u = abs(faceNormal.x) > 0.5 ? worldPos.z : worldPos.x;
    float row = floor(worldPos.y / 0.35);
    float brick = fract((u + mod(row, 2.0) * 0.4) / 0.8);
    float mortar = step(fract(worldPos.y / 0.35), 0.08) + step(brick, 0.05);
    return base * (1.0 - 0.15 * min(mortar, 1.0));
}

void main() {
    vec3 base = tint.rgb;
    vec3 c = base;
    if (kind == 1) c = building(base);
    else if (kind == 2) c = street(base);
    else if (kind == 3) c = paving(base);
    else if (kind == 4) c = grass(base);
    else if (kind == 5) c = plaza(base);
    else if (kind == 6) c = water(base);
    else if (kind == 7) c = wall(base);
    c *= light;
    float fog = clamp((depth - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
    finalColor = vec4(mix(c, fogColor, fog), tint.a);
}";
}
