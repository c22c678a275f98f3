#shader Hidden/Copy image
#include Image

#pass
#fragment
void main() { outColor = texture(_MainTex, vUv); }
