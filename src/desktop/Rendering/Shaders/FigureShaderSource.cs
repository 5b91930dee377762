namespace Desktop.Rendering.Shaders;

/// <summary>
/// GLSL of the crowd. Per instance: place = (x, y, z, heading), turn = (cos, sin of the heading, cos, sin of
/// the limb swing) and look = (body bob, forward lean, scale, w) where w is the white flash of a figure that
/// just changed crowd (models) or the skin row (cards). The vertex texcoord is (limb part, pivot height).
/// Everything that is the same for a whole figure is worked out once on the CPU: no trigonometry per vertex.
/// </summary>
internal static class FigureShaderSource
{
    public const string Common = @"
uniform mat4 viewProj;
uniform vec3 lightDir;
uniform vec3 cameraPos;
uniform vec2 fogRange;
";

    public const string ModelVertex = "#version 330\n" + Common + @"
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in vec2 vertexTexCoord;
in vec4 instancePlace;
in vec4 instanceTurn;
in vec4 instanceLook;
out vec3 shade;
out float fog;
void main() {
    vec3 p = vertexPosition;
    vec3 n = vertexNormal;
    float part = vertexTexCoord.x;
    if (part > 0.5) {
        float s = (part < 1.5 || part > 3.5) ? instanceTurn.w : -instanceTurn.w;
        float c = instanceTurn.z;
        float y = p.y - vertexTexCoord.y;
        p = vec3(p.x, vertexTexCoord.y + y * c - p.z * s, y * s + p.z * c);
        n = vec3(n.x, n.y * c - n.z * s, n.y * s + n.z * c);
    }
    p.z += p.y * instanceLook.y;
    p.y += instanceLook.x;
    float cy = instanceTurn.x, sy = instanceTurn.y;
    vec3 w = vec3(p.x * cy + p.z * sy, p.y, -p.x * sy + p.z * cy) * instanceLook.z + instancePlace.xyz;
    vec3 wn = vec3(n.x * cy + n.z * sy, n.y, -n.x * sy + n.z * cy);
    float light = 0.53 + 0.11 * wn.y + 0.5 * max(dot(wn, lightDir), 0.0);
    shade = mix(vertexColor.rgb * light, vec3(1.0, 1.0, 0.92), instanceLook.w);
    vec4 clip = viewProj * vec4(w, 1.0);
    gl_Position = clip;
    fog = clamp((clip.w - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
}";

    public const string ModelFragment = @"#version 330
in vec3 shade;
in float fog;
uniform vec3 fogColor;
out vec4 finalColor;
void main() { finalColor = vec4(mix(shade, fogColor, fog), 1.0); }";

    // Impostors: a camera-facing card cut from the atlas (columns: 8 headings x 3 poses, rows: skins).
    public const string ImpostorVertex = "#version 330\n" + Common + @"
in vec3 vertexPosition;
in vec4 instancePlace;
in vec4 instanceTurn;
in vec4 instanceLook;
uniform vec3 cameraRight;
uniform float cameraYaw;
uniform vec2 cardSize;
uniform float cardLift;
uniform vec2 cellUv;
out vec2 uv;
out float fog;
void main() {
    float s = instanceLook.z;
    vec3 w = instancePlace.xyz + cameraRight * vertexPosition.x * cardSize.x * s + vec3(0.0, (vertexPosition.y - cardLift) * cardSize.y * s, 0.0);
    float rel = instancePlace.w - cameraYaw + 3.14159265;
    float heading = mod(floor(rel / 6.2831853 * 8.0 + 0.5), 8.0);
    float pose = abs(instanceTurn.w) < 0.15 ? 0.0 : (instanceTurn.w > 0.0 ? 1.0 : 2.0);
    vec2 cell = vec2(heading * 3.0 + pose, instanceLook.w);
    uv = (cell + vec2(vertexPosition.x + 0.5, vertexPosition.y)) * cellUv;
    vec4 clip = viewProj * vec4(w, 1.0);
    gl_Position = clip;
    fog = clamp((clip.w - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
}";

    public const string ImpostorFragment = @"#version 330
in vec2 uv;
in float fog;
uniform sampler2D atlas;
uniform vec3 fogColor;
out vec4 finalColor;
void main() {
    vec4 c = texture(atlas, uv);
    if (c.a < 0.5) discard;
    finalColor = vec4(mix(c.rgb, fogColor, fog), 1.0);
}";

    // Soft blob shadow: a flat quad with a radial falloff.
    public const string ShadowVertex = "#version 330\n" + Common + @"
in vec3 vertexPosition;
in vec4 instancePlace;
in vec4 instanceTurn;
in vec4 instanceLook;
out vec2 local;
void main() {
    local = vertexPosition.xz * 2.0;
    vec3 w = instancePlace.xyz + vec3(vertexPosition.x * 0.95, 0.03, vertexPosition.z * 0.75) * instanceLook.z;
    gl_Position = viewProj * vec4(w, 1.0);
}";

    public const string ShadowFragment = @"#version 330
in vec2 local;
out vec4 finalColor;
void main() {
    float r = length(local);
    float a = (1.0 - smoothstep(0.25, 1.0, r)) * 0.38;
    if (a <= 0.003) discard;
    finalColor = vec4(0.02, 0.03, 0.08, a);
}";
}
