#shader Hidden/ShadowCaster color=off
#include Common
#include Skinning

#pass
#include DepthOnly
