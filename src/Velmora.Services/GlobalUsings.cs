global using Velmora.Core;
global using Velmora.Services.Accounts;
global using Velmora.Services.Controls;
global using Velmora.Services.Hosting;
global using Velmora.Services.Storage;
global using Velmora.Services.Web;
