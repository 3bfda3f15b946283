namespace Quillmoor.Engine.Services;

/// <summary>A clock that scripts can move forward, to test what waits for real days and hours.</summary>
public interface IAdjustableClock : IClock
{
    void Advance(TimeSpan by);
}
