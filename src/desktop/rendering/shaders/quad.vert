layout(location = 0) in vec3 position;
layout(location = 1) in vec2 cornerSource;
layout(location = 2) in vec4 cornerTint;

noperspective out vec2 source;
noperspective out vec4 tint;

void main() {
    gl_Position = vec4(position, 1.0);
    source = cornerSource;
    tint = vec4(cornerTint.rgb * cornerTint.a, cornerTint.a);
}
