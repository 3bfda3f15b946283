namespace Quillmoor.Engine.Services;

/// <summary>The whole state of a <see cref="LocalVideoNetwork"/>: its load delay, the load under way and the video on screen.</summary>
public readonly record struct VideoNetworkState(float? ReadyAfterSeconds, bool Loaded, bool Loading, float LoadingFor, float PlayingSecondsLeft, int Shown);
