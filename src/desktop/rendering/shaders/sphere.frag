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
    flat vec4 glowPaint;
    flat float glowWidth;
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

    float body = clamp(0.5 + (1.0 - fromMiddle) * sphere.pixelRadius, 0.0, 1.0);
    float glow = sphere.glowPaint.a * (1.0 - smoothstep(0.45, 1.0, (fromMiddle - 1.0) / max(sphere.glowWidth, 1e-4)));
    result = mix(vec4(sphere.glowPaint.rgb, 1.0) * glow, vec4(color, 1.0), body);

    if (result.a < 0.01 || sphere.clearance + dot(normal, toView[1].xyz) < 0.0) {
        discard;
    }
    gl_FragDepth = sphere.depth + normal.z * sphere.depthRadius;
}
