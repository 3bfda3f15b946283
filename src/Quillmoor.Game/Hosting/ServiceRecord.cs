using Quillmoor.Engine.Services;
using Quillmoor.Game.Online;

namespace Quillmoor.Game.Hosting;

/// <summary>The services of one program start, kept so that scripts can see what the game asked of them.</summary>
public sealed record ServiceRecord(LocalGamesService Games, LocalVideoNetwork Videos, RecordingUrlOpener Urls, OnlineBoard? Online = null);
