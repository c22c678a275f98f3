#shader Hidden/LumoTap image
#shader Hidden/UIBlurShader image
#include FourTap
