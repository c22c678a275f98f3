global using Velmora.Core;
global using Velmora.Schema;
global using Velmora.Schema.Protocol;
global using Velmora.Schema.Wire;
global using Velmora.Services.Hosting;
global using static Velmora.Schema.Protocol.MessageIds;
