global using System;
global using System.Collections.Generic;
global using System.Linq;
global using System.Numerics;
global using Velmora.Engine.Geometry;
global using Velmora.Engine.Input;
global using Velmora.Engine.Platform;
global using Velmora.Engine.Scenes;
global using IEnumerator = System.Collections.IEnumerator;
