global using System.Numerics;
global using Velmora.Client.Scene;
global using Velmora.Core;
global using Velmora.Engine.Geometry;
global using Velmora.Engine.Platform;
global using Velmora.Engine.Rendering;
global using Velmora.Engine.Scenes;
global using Velmora.Engine.Tests;
