// Ground, buildings and props: sky light, soft sun with shadows, lamps and fog. All but the shadow is worked out at the vertices.
#shader Shaders/Scenery
#shader Shaders/Scenery_Alpha define=FADING transparent
#include Common
#include Skinning
#include Lighting

#pass
uniform float _Alpha = 1.0;
uniform float _Glow; // added to the glow of every vertex
#define SCENERY_ALPHA _Alpha
#define SCENERY_GLOW _Glow
#include SceneryPass
