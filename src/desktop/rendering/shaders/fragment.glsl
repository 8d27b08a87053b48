
// Where the kept picture of the board's still parts lies in the window; z is 1 while it is in use, 0 otherwise.
uniform sampler2D stillDepth;
uniform vec3 stillOrigin;

// Whether the board's still parts hide a fragment at that depth, compared as the depth buffer would store both.
// The kept depth is that of one of the pixel's samples, not of its middle, so on a tilted surface it may lie up to a
// pixel's change of depth, the slope, from the middle's: a marking just above a still part must not sink into it.
bool isHiddenByStill(float depth, float slope) {
    if (stillOrigin.z == 0.0) {
        return false;
    }

    const float STEPS = 16777215.0;
    float still = texelFetch(stillDepth, ivec2(gl_FragCoord.xy - stillOrigin.xy), 0).r;
    return floor(depth * STEPS + 0.5) > floor((still + slope) * STEPS + 0.5);
}

