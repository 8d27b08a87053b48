uniform sampler2D atlas;

noperspective in vec2 source;
noperspective in vec4 tint;

out vec4 result;

void main() {
    if (isHiddenByStill(gl_FragCoord.z, fwidth(gl_FragCoord.z))) {
        discard;
    }

    result = texture(atlas, source) * tint;
}
