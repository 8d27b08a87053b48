noperspective in vec3 color;

out vec4 result;

void main() {
    if (isHiddenByStill(gl_FragCoord.z, fwidth(gl_FragCoord.z))) {
        discard;
    }

    // None of the background shows through.
    result = vec4(color, 0.0);
}
