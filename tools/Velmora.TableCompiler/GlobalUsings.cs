global using Velmora.Schema;
global using Velmora.Schema.Store;
global using Velmora.Schema.Tables;
global using Velmora.TableCompiler.Checks;
global using Velmora.TableCompiler.Expressions;
global using Velmora.TableCompiler.Rows;
global using Velmora.Yaml;
