uniform mat4 toClip;
uniform mat4 toView;

layout(location = 0) in vec3 corner;
layout(location = 1) in vec3 cornerNormal;
layout(location = 2) in vec4 shade;

layout(location = 3) in vec3 position;
layout(location = 4) in vec4 rotation;
layout(location = 5) in vec3 scale;
layout(location = 6) in vec3 paint;
layout(location = 7) in vec2 litAndGloss;

noperspective out vec3 color;

void main() {
    gl_Position = toClip * vec4(position + rotate(rotation, corner * scale), 1.0);

    vec3 normal = normalize(rotate(rotation, cornerNormal / max(scale, 1e-4)));
    vec3 lit = paint * shade.rgb * mix(vec3(1.0), daylight(dot(normal, LIGHT)), litAndGloss.x);

    // Only what outshines level ground gleams, so that a flat top keeps its colour.
    float gleam = max(0.0, highlight(mat3(toView) * normal) - highlight(toView[1].xyz));
    color = mix(lit, vec3(1.0), gleam * litAndGloss.y);
}
