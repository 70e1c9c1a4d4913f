// Distant trees, each a picture that faces the viewer. Every vertex stands at its tree's foot; its extra holds the offset of its
// corner (xy), and the distances between which the picture is shown (zw). The instance's x is the mesh quality.
#pragma keywords UNSHADOWED
#include "include/foliage.glsl"

#ifdef VERTEX

void main()
{
    float range = distance(aPosition, uCameraPosition) / instanceData.x;
    if (range < aExtra.z || range > aExtra.w)
    {
        hideFoliage();
        return;
    }

    // Seen from above, the picture lies down; lifting it keeps it out of the ground.
    vec2 corner = aExtra.xy * saturate((1.0 - range / aExtra.w) * 8.0);
    vec3 up = viewUp();
    vec3 position = aPosition + viewRight() * corner.x + up * corner.y + vec3(0.0, (1.0 - up.y) * (1.0 + corner.y * 0.4), 0.0);
    vec3 normal = normalize(viewRight() * aNormal.x + vec3(0.0, aNormal.y, 0.0) + normalize(uCameraPosition - aPosition) * aNormal.z);
    placeFoliage(position, normal, aUv, toLinear(aColor.rgb), aColor.a, 1.0, 0.0);
}

#endif
