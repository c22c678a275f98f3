global using Velmora.Core;
global using Velmora.Schema.Protocol;
global using Velmora.Schema.Store;
global using Velmora.Schema.Tables;
global using Velmora.Schema.Wire;
global using Velmora.TableCompiler;

// The table singletons and the log are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
