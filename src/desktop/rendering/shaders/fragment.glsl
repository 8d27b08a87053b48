
// Where the kept picture of the board's still parts lies in the window; z is 1 while it is in use, 0 otherwise.
uniform sampler2D stillDepth;
uniform vec3 stillOrigin;

// Whether the board's still parts hide a fragment at that depth, compared as the depth buffer would store both.
bool isHiddenByStill(float depth) {
    if (stillOrigin.z == 0.0) {
        return false;
    }

    const float STEPS = 16777215.0;
    float still = texelFetch(stillDepth, ivec2(gl_FragCoord.xy - stillOrigin.xy), 0).r;
    return floor(depth * STEPS + 0.5) > floor(still * STEPS + 0.5);
}

