// The walls and furniture of a room, lit as scenery is. A wall in front of the camera fades by "_AlphaFactor" behind a grey tint, and
// "_Strength" makes a piece shine: a lit lamp, or the piece that is picked up.
#shader Shaders/Scene/SolidLightMapOverlay
#shader Shaders/Scene/SolidLightMapOverlay_Alpha define=FADING transparent
#shader Shaders/Home/Furniture
#include Common
#include Skinning
#include Lighting

#pass
uniform float _AlphaFactor = 1.0;
uniform float _Strength;
#define SCENERY_ALPHA _AlphaFactor
#define SCENERY_GLOW _Strength
#include SceneryPass
