#shader Hidden/UIBlurShader image
#include FourTap
