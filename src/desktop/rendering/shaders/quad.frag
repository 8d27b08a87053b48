uniform sampler2D atlas;

noperspective in vec2 source;
noperspective in vec4 tint;

out vec4 result;

void main() {
    result = texture(atlas, source) * tint;
}
