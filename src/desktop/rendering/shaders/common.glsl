#version 330 core

// Towards the light, in the world: high up, to the west and a little to the south.
const vec3 LIGHT = vec3(-0.40, 0.90, -0.17);

// What a surface loses as it turns from the light. Blue fades least, which keeps the shade cool and soft.
const vec3 FALLOFF = vec3(0.25, 0.24, 0.16);

// The way that a surface faces, as the camera sees it, where the highlight is brightest.
const vec3 GLINT = vec3(-0.38, 0.46, -0.80);

vec3 rotate(vec4 quaternion, vec3 v) {
    return v + 2.0 * cross(quaternion.xyz, cross(quaternion.xyz, v) + quaternion.w * v);
}

// Exactly 1 for a surface that looks straight up.
vec3 daylight(float towardsLight) {
    return 1.0 + FALLOFF * (towardsLight - LIGHT.y);
}

float highlight(vec3 seenNormal) {
    float near = max(0.0, (dot(seenNormal, GLINT) - 0.80) / 0.20);
    return 0.8 * near * near * near;
}

