global using System.Numerics;
global using Velmora.Engine.Geometry;
global using Velmora.Engine.Input;
global using Velmora.Engine.Platform;
global using Velmora.Engine.Rendering;
global using Velmora.Engine.Scenes;
