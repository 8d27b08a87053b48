uniform mat4 toView;

// From the middle of the disc, in radii.
noperspective in vec2 offset;
in Sphere {
    flat float depth;
    flat float depthRadius;
    flat float pixelRadius;
    flat float clearance;
    flat vec4 toOwnAxes;
    flat vec3 paint;
    flat vec2 litAndGloss;
    flat vec4 pattern;
} sphere;

out vec4 result;

// How far inside a marking a point of the unit sphere is. The kinds are those of SurfacePattern.
float insideMarking(vec3 point, float kind) {
    vec3 a = abs(point);
    float dots = (dot(a, vec3(0.57735)) - 0.955) * 3.3;
    float stripes = 0.13 - abs(abs(dot(point, vec3(0.57735))) - 0.42);
    float quarters = sign(point.x * point.y * point.z) * min(a.x, min(a.y, a.z));
    return kind < 0.5 ? -1.0 : kind < 1.5 ? dots : kind < 2.5 ? stripes : quarters;
}

void main() {
    float fromMiddle = length(offset);
    vec3 normal = vec3(offset / max(1.0, fromMiddle), -sqrt(max(0.0, 1.0 - fromMiddle * fromMiddle)));

    float marked = insideMarking(rotate(sphere.toOwnAxes, normal), sphere.pattern.w);
    vec3 color = mix(sphere.paint, sphere.pattern.rgb, clamp(0.5 + marked * sphere.pixelRadius * 0.8, 0.0, 1.0));
    float rim = 1.0 + normal.z;
    vec3 light = daylight(dot(normal, mat3(toView) * LIGHT) - 0.25 * rim * rim);
    color *= mix(vec3(1.0), light, sphere.litAndGloss.x);
    color = mix(min(color, 1.0), vec3(1.0), highlight(normal) * sphere.litAndGloss.y);

    // Alpha decides how many of the pixel's samples are covered.
    float covered = clamp(0.5 + (1.0 - fromMiddle) * sphere.pixelRadius, 0.0, 1.0);
    float aboveGround = step(0.0, sphere.clearance + dot(normal, toView[1].xyz));
    result = vec4(color, covered * aboveGround);
    gl_FragDepth = sphere.depth + normal.z * sphere.depthRadius;

    // Nothing of the ball is here, so it hides nothing either.
    if (result.a <= 0.0) {
        discard;
    }
}
