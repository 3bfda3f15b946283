/*
 * Builds the application through LeaderboardServer, awaits its asynchronous build, then serves
 * until shutdown.
 */
using Quillmoor.Server;

var builder = WebApplication.CreateBuilder(args);
LeaderboardServer.AddServices(builder);
var app = await LeaderboardServer.BuildAsync(builder);
await app.RunAsync();
