global using Velmora.Battle.Simulation;
global using Velmora.Battle.Tests.Support;
global using Velmora.Battle.Verifier;
global using Velmora.Core;
global using Velmora.Schema;
global using Velmora.Schema.Protocol;
global using Velmora.Schema.Tables;
global using Velmora.TableCompiler;
